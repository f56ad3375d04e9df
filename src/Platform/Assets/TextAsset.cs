namespace Platform.Assets;

/// <summary>A file's raw bytes and its text (UTF-8 unless the file carries a byte-order mark).</summary>
public sealed class TextAsset : Asset
{
    public string text = "";
    public byte[] bytes = Array.Empty<byte>();

    internal static TextAsset FromFile(string fullPath)
    {
        var bytes = File.ReadAllBytes(fullPath);
        using var reader = new StreamReader(new MemoryStream(bytes), System.Text.Encoding.UTF8, true);
        return new TextAsset { bytes = bytes, text = reader.ReadToEnd() };
    }
}
