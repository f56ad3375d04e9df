using Platform.Audio;
using Platform.Hosting;
using Platform.Physics;
using Platform.Rendering;
using ZizizAdizirireraDedozoz.Objects;

namespace ZizizAdizirireraDedozoz.Tests.Objects.Interactive.Fixtures;

/// <summary>
/// A running engine with a camera at (0, 0, -10) looking down +Z, and helpers that build machine
/// parts the way a scene file does: a parent holding the part, a collider, an optional sound source.
/// </summary>
public sealed class PartsRig : IDisposable
{
    public PartsRig()
    {
        Host = new HeadlessHost(Path.Combine(Path.GetTempPath(), "no-content"));
        Runtime.Current = Host.Runtime;
        _ = Host.ActiveScene;
        var cameraObject = new SceneObject("Camera") { tag = "MainCamera" };
        cameraObject.transform.position = new Vector3(0f, 0f, -10f);
        Camera = cameraObject.AddComponent<Camera>();
        TranslatableObject._isBacked = false;
        ItemTarget._isTrigged = false;
    }

    public HeadlessHost Host { get; }

    public Camera Camera { get; }

    /// <summary>A part of type <typeparamref name="T"/> under a parent, built inactive so its settings go in before creation.</summary>
    public T Part<T>(Action<T>? settings = null, Vector3 position = default, bool audio = false, string name = "Part")
        where T : TouchableElement, new()
    {
        var parent = new SceneObject(name + "Mount");
        parent.transform.position = position;
        var part = new SceneObject(name);
        part.SetActive(false);
        part.transform.SetParent(parent.transform, false);
        part.AddComponent<BoxCollider>();
        if (audio)
            part.AddComponent<AudioSource>();
        var component = part.AddComponent<T>();
        component._interactable = true;
        settings?.Invoke(component);
        part.SetActive(true);
        return component;
    }

    public static AudioClip Clip(string name, float seconds = 0.5f) => AudioClip.Create(name, (int)(seconds * 8000), 1, 8000);

    public Vector3 ScreenOf(Vector3 world) => Camera.WorldToScreenPoint(world) with { z = 0f };

    public void Dispose()
    {
        TranslatableObject._isBacked = false;
        ItemTarget._isTrigged = false;
        Runtime.Current = null;
        Host.Dispose();
    }
}
