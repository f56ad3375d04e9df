namespace Platform.UI;

/// <summary>One entry of a dropdown list.</summary>
[Serializable]
public class OptionData
{
    public string text = "";

    public OptionData()
    {
    }

    public OptionData(string text) => this.text = text ?? "";
}
