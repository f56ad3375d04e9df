using Platform.Application;
using Platform.Hosting;

namespace ZizizAdizirireraDedozoz.Tests.Core.Input;

/// <summary>A headless engine with the game's own input table, and the family state reset around it.</summary>
internal sealed class PadHost : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "pad-host-" + Guid.NewGuid().ToString("N"));

    public PadHost(RuntimePlatformKind platform = RuntimePlatformKind.LinuxPlayer)
    {
        Directory.CreateDirectory(root);
        File.Copy(ContentInputFile(), Path.Combine(root, "input.json"));
        Host = new HeadlessHost(root);
        Host.Runtime.App.Platform = platform;
        Runtime.Current = Host.Runtime;
        InputContainer.ResetFamily();
        InputGamepadSystem.ResetState();
        _ = Host.ActiveScene;
        new SceneObject("Input loop").AddComponent<FamilyStep>();
    }

    public HeadlessHost Host { get; }

    /// <summary>One frame of the engine, then the family step as the input loop runs it.</summary>
    public PadHost Frame()
    {
        Host.Step();
        return this;
    }

    public PadHost Press(int button)
    {
        Host.GamepadButton(button, true);
        return Frame();
    }

    public PadHost Release(int button)
    {
        Host.GamepadButton(button, false);
        return Frame();
    }

    public static string ContentInputFile() => Path.Combine(ShippedContent.Folder(), "input.json");

    /// <summary>Runs the family step inside the frame, where this frame's edges are seen.</summary>
    private sealed class FamilyStep : Behaviour
    {
        protected override void Update() => InputContainer.SwitchHandleInputs();
    }

    public void Dispose()
    {
        InputContainer.ResetFamily();
        InputGamepadSystem.ResetState();
        Host.Dispose();
        Runtime.Current = null;
        try
        {
            Directory.Delete(root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
