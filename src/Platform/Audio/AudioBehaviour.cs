namespace Platform.Audio;

/// <summary>Base of the engine's sound components, so game code can tell them apart by kind.</summary>
public abstract class AudioBehaviour : Behaviour
{
}
