using Platform.Desktop.Launch;

namespace Demo;

public static class Program
{
    public static int Main(string[] args)
    {
        // Done while the window opens and the scene is read, before the level reads its first shader and settings.
        ZizizAdizirireraDedozoz.GameAssembly.Register();
        new Thread(WarmUp) { IsBackground = true, Name = "warm-up" }.Start();
        new Thread(Platform.Behaviour.WarmUpHooks) { IsBackground = true, Name = "hook warm-up" }.Start();
        return Launcher.Run(args, Console.Out, Console.Error);
    }

    // First uses that cost milliseconds in every level, taken by another core in advance.
    private static void WarmUp()
    {
        Platform.Scenes.ComponentTypes.Prepare();
        ZizizAdizirireraDedozoz.Scripts.Tools.Nodal.NodeTypeRegistry.Prepare();
        Platform.Serialization.JsonRecordWriter.WarmUp();
        Platform.Animation.Animation.WarmUp();
        Platform.Rendering.Shader.WarmUp();
        SaveSystem.WarmUp();
    }
}
