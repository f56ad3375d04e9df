namespace ZizizAdizirireraDedozoz.Tests;

/// <summary>The repository's content folder (the test host finds it).</summary>
internal static class ShippedContent
{
    public static string Folder() => global::Game.TestHost.ShippedContent.Folder();
}
