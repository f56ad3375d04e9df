using Platform.Desktop.Launch;

namespace Demo;

public static class Program
{
    public static int Main(string[] args)
    {
        ZizizAdizirireraDedozoz.GameAssembly.Register();
        return Launcher.Run(args, Console.Out, Console.Error);
    }
}
