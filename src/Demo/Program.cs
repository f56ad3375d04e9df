using Platform.Desktop.Launch;

namespace Demo;

public static class Program
{
    public static int Main(string[] args)
    {
        // Done while the window opens and the scene is read, long before the first settings read.
        new Thread(SaveSystem.WarmUp) { IsBackground = true, Name = "save format warm-up" }.Start();
        ZizizAdizirireraDedozoz.GameAssembly.Register();
        return Launcher.Run(args, Console.Out, Console.Error);
    }
}
