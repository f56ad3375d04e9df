namespace Platform.Hosting;

public sealed partial class HeadlessHost
{
    /// <summary>Types characters ('\b' a backspace, '\n' a return) and steps the frame that reads them.</summary>
    public HeadlessHost TypeText(string text)
    {
        Runtime.Current = Runtime;
        Input.AddText(text);
        return Step();
    }
}
