/*
 * Gives static access to the shader values of the current render pipeline. RenderPipeline.Current
 * is read anew on each call, so a value lands in whichever pipeline is current at that moment. The
 * string overloads first turn the name into its process-wide id, which stays valid when the
 * pipeline changes.
 */
namespace Platform.Rendering;

public sealed partial class Shader
{
    private static ShaderGlobals Globals => RenderPipeline.Current.Globals;

    public static void SetGlobalFloat(string name, float value) => Globals.SetFloat(PropertyToID(name), value);

    public static void SetGlobalFloat(int id, float value) => Globals.SetFloat(id, value);

    public static float GetGlobalFloat(string name) => Globals.GetFloat(PropertyToID(name));

    public static float GetGlobalFloat(int id) => Globals.GetFloat(id);

    /// <summary>
    /// Ints share the float slot of that id, so whole numbers beyond 16777216 can lose precision:
    /// 16777217 reads back as 16777216.
    /// </summary>
    public static void SetGlobalInt(string name, int value) => Globals.SetFloat(PropertyToID(name), value);

    /// <summary>
    /// The cast drops the fraction: 2.7 set as a float reads as 2.
    /// </summary>
    public static int GetGlobalInt(string name) => (int)Globals.GetFloat(PropertyToID(name));

    public static void SetGlobalColor(string name, Color value) => Globals.SetVector(PropertyToID(name), value);

    public static void SetGlobalColor(int id, Color value) => Globals.SetVector(id, value);

    public static Color GetGlobalColor(string name) => Globals.GetVector(PropertyToID(name));

    public static void SetGlobalVector(string name, Vector4 value) => Globals.SetVector(PropertyToID(name), value);

    public static Vector4 GetGlobalVector(string name) => Globals.GetVector(PropertyToID(name));

    public static void SetGlobalTexture(string name, Texture? value) => Globals.SetTexture(PropertyToID(name), value);

    public static void SetGlobalTexture(int id, Texture? value) => Globals.SetTexture(id, value);

    public static Texture? GetGlobalTexture(string name) => Globals.GetTexture(PropertyToID(name));

    public static Texture? GetGlobalTexture(int id) => Globals.GetTexture(id);
}
