namespace Platform;

/// <summary>The engine class a component's own class derives from directly (<see cref="ComponentKinds"/>).</summary>
public enum ComponentKind
{
    /// <summary>Anything else: the transform, data components, and classes deriving from game classes.</summary>
    Other,

    /// <summary>An engine component deriving straight from <see cref="Behaviour"/> (camera, light, animator...).</summary>
    Behaviour,

    Collider,

    Renderer,

    /// <summary>An interface graphic: images, raw images, texts.</summary>
    Graphic,

    /// <summary>A sound component such as an audio source.</summary>
    AudioBehaviour,

    /// <summary>A game class deriving straight from <see cref="Behaviour"/>, the base of game scripts.</summary>
    GameBehaviour,
}
