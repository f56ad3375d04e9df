using Platform.Application;
using Platform.Rendering;
using Platform.UI;

namespace ZizizAdizirireraDedozoz.Managers;

/// <summary>
/// Holds one graphic per language for the object beside it (a material, a raw image's texture
/// or an image's sprite) and puts the current language's one in place, English as fallback.
/// </summary>
public partial class MaterialTranslate : Behaviour
{
    public List<GraphicsLanguage> textureTranslates = new();
    public List<GraphicsLanguage> textureTranslatesStandalone = new();
    [NonSerialized]
    private MeshRenderer? _meshRend;
    [NonSerialized]
    private RawImage? _rawImage;
    [NonSerialized]
    private Image? _image;

    /// <summary>The localised graphics active at the last creation.</summary>
    public static List<MaterialTranslate> MaterialTranslatesAll { get; private set; } = new();

    protected override void Awake()
    {
        _meshRend = GetComponent<MeshRenderer>();
        _rawImage = GetComponent<RawImage>();
        _image = GetComponent<Image>();
        MaterialTranslatesAll = new List<MaterialTranslate>(FindAll<MaterialTranslate>(false));
    }

    protected override void OnEnable() => SetMaterial(default);

    protected override void Start() => SetMaterial(default);

    public void Refresh() => SetMaterial(default);

    /// <summary>Applies the current language's graphic; the argument is not read.</summary>
    public void SetMaterial(GraphicsLanguage _) => Apply(textureTranslates);

    /// <summary>The same from the standalone list.</summary>
    public void SetMaterialStandalone(GraphicsLanguage _) => Apply(textureTranslatesStandalone);

    private void Apply(List<GraphicsLanguage>? entries)
    {
        if (entries is null || !TryFind(entries, SentenceTranslate.CurrentLanguage, out var entry)
            && !TryFind(entries, SystemLanguages.English, out entry))
            return;

        if (Alive(_meshRend) && Alive(entry.material))
            _meshRend.material = entry.material;
        else if (Alive(_rawImage) && Alive(entry.texture))
            _rawImage.texture = entry.texture;
        else if (Alive(_image) && Alive(entry.sprite))
            _image.sprite = entry.sprite;
    }

    private static bool TryFind(List<GraphicsLanguage> entries, int language, out GraphicsLanguage found)
    {
        for (var i = 0; i < entries.Count; i++)
        {
            if (entries[i].language == language)
            {
                found = entries[i];
                return true;
            }
        }

        found = default;
        return false;
    }

    [Serializable]
    public struct GraphicsLanguage
    {
        public int language;
        public Material? material;
        public Texture? texture;
        public Sprite? sprite;
    }
}
