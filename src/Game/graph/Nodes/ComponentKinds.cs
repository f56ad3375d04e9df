using System.Collections.Concurrent;
using Platform.Audio;
using Platform.Physics;
using Platform.Rendering;
using Platform.UI;

namespace ZizizAdizirireraDedozoz;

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

/// <summary>
/// Sorts components by the class theirs derives from directly, as graph actions that switch
/// "whatever this component is" need. Worked out once per type.
/// </summary>
public static class ComponentKinds
{
    private static readonly ConcurrentDictionary<Type, ComponentKind> Cache = new();

    public static ComponentKind Of(Component? component) =>
        component is null ? ComponentKind.Other : Of(component.GetType());

    public static ComponentKind Of(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        return Cache.GetOrAdd(type, static t => Classify(t));
    }

    private static ComponentKind Classify(Type type)
    {
        var direct = type.BaseType;
        if (direct == typeof(Collider))
            return ComponentKind.Collider;
        if (direct == typeof(Renderer))
            return ComponentKind.Renderer;
        if (direct == typeof(Graphic))
            return ComponentKind.Graphic;
        if (direct == typeof(AudioBehaviour))
            return ComponentKind.AudioBehaviour;
        if (direct == typeof(Behaviour))
            return type.Assembly == typeof(Behaviour).Assembly ? ComponentKind.Behaviour : ComponentKind.GameBehaviour;
        return ComponentKind.Other;
    }
}
