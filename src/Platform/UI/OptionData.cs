using Platform.Rendering;

namespace Platform.UI;

/// <summary>One entry of a dropdown list: a text, an image, or both.</summary>
[Serializable]
public class OptionData
{
    public string text = "";
    public Sprite? image;

    public OptionData()
    {
    }

    public OptionData(string text) => this.text = text ?? "";

    public OptionData(Sprite? image) => this.image = image;

    public OptionData(string text, Sprite? image)
    {
        this.text = text ?? "";
        this.image = image;
    }
}
