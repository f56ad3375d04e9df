using Platform.Desktop.Launch;

namespace Demo;

public static class Program
{
    public static int Main(string[] args)
    {
        // Scene files name game components by type; only loaded assemblies are searched.
        _ = typeof(ZizizAdizirireraDedozoz.Scripts.NodalInteractionSystem).Assembly;
        return Launcher.Run(args, Console.Out, Console.Error);
    }
}
