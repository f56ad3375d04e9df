/*
 * Checks how a localised graphic chooses its entry for the current language and which component it
 * hands the result to. Tests fill the entry list in code, set the static language, and then either
 * activate the object or call Refresh. The choice falls back to English and, without that, leaves
 * what was there. An engine with one empty scene runs underneath, so no shipped content is
 * involved.
 */
using Platform.Application;
using Platform.Hosting;
using Platform.Maths;
using Platform.Rendering;
using Platform.UI;
using ZizizAdizirireraDedozoz.Managers;

namespace ZizizAdizirireraDedozoz.Tests.Core.Localisation;

/// <summary>Picking the graphic of the current language and the one form it goes into.</summary>
[Collection("Serial")]
public sealed class MaterialTranslateTests : IDisposable
{
    private readonly int savedLanguage = SentenceTranslate.CurrentLanguage;
    private readonly HeadlessHost host;
    /// <summary>
    /// The random part of the name gives each test instance its own folder, so leftovers of another
    /// run cannot collide with it.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "machines-loc-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Writes the least content used to load a first scene here: a build list with one scene, and
    /// that scene without objects.
    /// </summary>
    public MaterialTranslateTests()
    {
        Directory.CreateDirectory(Path.Combine(root, "scenes"));
        File.WriteAllText(Path.Combine(root, "build.json"), "{\"scenes\": [\"Empty\"]}");
        File.WriteAllText(Path.Combine(root, "scenes", "Empty.scene.json"), "{\"objects\": []}");
        host = new HeadlessHost(root).LoadFirstScene();
    }

    /// <summary>
    /// The engine is disposed before the folder it was started on is deleted.
    /// </summary>
    public void Dispose()
    {
        SentenceTranslate.CurrentLanguage = savedLanguage;
        host.Dispose();
        Directory.Delete(root, true);
    }

    private static Material NewMaterial() => new(Shader.Find(null));

    private static Sprite NewSprite() => Sprite.Create(new Texture2D(2, 2), new Rect(0, 0, 2, 2), new Vector2(0.5f, 0.5f));

    /// <summary>
    /// German has no entry and gets the English one at index 0. French has two, and the first of
    /// them, at index 1, is shown.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguages.French, 1)]
    [InlineData(SystemLanguages.German, 0)]
    public void The_current_language_or_else_english_is_shown(int language, int expected)
    {
        var materials = new[] { NewMaterial(), NewMaterial(), NewMaterial() };
        var holder = new SceneObject("sign");
        var renderer = holder.AddComponent<MeshRenderer>();
        // Inactive until the entries and the language are set, so that activation alone has to
        // show the right material.
        holder.SetActive(false);
        var graphic = holder.AddComponent<MaterialTranslate>();
        graphic.textureTranslates.Add(new() { language = SystemLanguages.English, material = materials[0] });
        graphic.textureTranslates.Add(new() { language = SystemLanguages.French, material = materials[1] });
        graphic.textureTranslates.Add(new() { language = SystemLanguages.French, material = materials[2] });
        SentenceTranslate.CurrentLanguage = language;

        holder.SetActive(true);

        Assert.Same(materials[expected], renderer.sharedMaterial);
        // Activation also enters the component in the static list.
        Assert.Contains(graphic, MaterialTranslate.MaterialTranslatesAll);
    }

    [Fact]
    public void Only_one_form_is_set_the_material_first()
    {
        var holder = new SceneObject("plate");
        var renderer = holder.AddComponent<MeshRenderer>();
        var image = holder.AddComponent<Image>();
        var graphic = holder.AddComponent<MaterialTranslate>();
        var material = NewMaterial();
        var sprite = NewSprite();
        SentenceTranslate.CurrentLanguage = SystemLanguages.English;

        // The entry has both forms and the object has a component for each, but only the renderer
        // is set; the image keeps no sprite.
        graphic.textureTranslates.Add(new() { language = SystemLanguages.English, material = material, sprite = sprite });
        graphic.Refresh();
        Assert.Same(material, renderer.sharedMaterial);
        Assert.Null(image.sprite);

        // The same entry without a material now lets the sprite through to the image.
        graphic.textureTranslates[0] = new() { language = SystemLanguages.English, sprite = sprite };
        graphic.Refresh();
        Assert.Same(sprite, image.sprite);
    }

    /// <summary>
    /// The only entry is Japanese while the language is French, so neither the language nor the
    /// English fallback finds one, and the texture set beforehand must remain.
    /// </summary>
    [Fact]
    public void Without_french_or_english_entries_the_authored_graphic_stays()
    {
        var holder = new SceneObject("screen");
        var raw = holder.AddComponent<RawImage>();
        var authored = new Texture2D(1, 1);
        raw.texture = authored;
        var graphic = holder.AddComponent<MaterialTranslate>();
        graphic.textureTranslates.Add(new() { language = SystemLanguages.Japanese, texture = new Texture2D(1, 1) });
        SentenceTranslate.CurrentLanguage = SystemLanguages.French;

        graphic.Refresh();

        Assert.Same(authored, raw.texture);
    }

    [Fact]
    public void A_plain_instance_holds_its_lists_and_refreshes_nothing()
    {
        var before = MaterialTranslate.MaterialTranslatesAll;
        // Created with new instead of being added to an object, so there is no component to show a
        // graphic on. Refresh must then return without an exception.
        var copy = new MaterialTranslate();
        copy.textureTranslates.Add(new() { language = SystemLanguages.English, sprite = NewSprite() });

        copy.Refresh();

        Assert.Single(copy.textureTranslates);
        // Compares the list object itself: neither creating the instance nor refreshing it may put
        // another list in its place.
        Assert.Same(before, MaterialTranslate.MaterialTranslatesAll);
    }
}
