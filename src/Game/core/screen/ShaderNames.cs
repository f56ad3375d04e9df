namespace ZizizAdizirireraDedozoz.Managers;

/// <summary>The shader inputs the game sets, named as the post-effect and HUD shaders read them.</summary>
public static class ShaderNames
{
    public const string CaptureTex = "_CaptureTex";
    public const string BlurTexA = "_BlurTexA";
    public const string BlurTexB = "_BlurTexB";
    public const string BlurTexD = "_BlurTexD";
    public const string BloomCutoff = "_BloomCutoff";
    public const string BloomStrength = "_BloomStrength";
    public const string DOFApature = "_DOFApature";
    public const string DepthFar = "_DepthFar";
    public const string Scanline = "_Scanline";
    public const string HUDDBAlpha = "_HUDDBAlpha";

    // Written without the leading underscore, as the item box's shader reads it.
    public const string GetItemAlphaMin = "GetItemAlphaMin";
    public const string GetItemAlphaMax = "_GetItemAlphaMax";
}
