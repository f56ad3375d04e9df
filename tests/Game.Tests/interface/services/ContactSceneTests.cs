/*
 * Writes a one-scene build into a temporary folder and runs the contact form from it, so the links
 * in the scene JSON are tested along with the code. Changing the field's text calls CheckAddress,
 * which enables or disables the button. A click runs three bound methods in turn, and quitting
 * writes the collected addresses to the preferences.
 */
using Platform.Hosting;
using Platform.UI;
using ZizizAdizirireraDedozoz.Controllers;

namespace ZizizAdizirireraDedozoz.Tests.Interface.Services;

/// <summary>The form wired through a scene file: typing, validating, listing and storing at quit.</summary>
public sealed class ContactSceneTests : IDisposable
{
    /// <summary>
    /// The random part of the name keeps test runs from sharing, or deleting, each other's folder.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "machines-contact-" + Guid.NewGuid().ToString("N"));

    public ContactSceneTests()
    {
        // The scene names Contact by its type name, so the game's types are registered before a
        // host loads it.
        GameAssembly.Register();
        Directory.CreateDirectory(Path.Combine(root, "scenes"));
        File.WriteAllText(Path.Combine(root, "build.json"), """{"scenes": ["Newsletter"]}""");
        // The order of the click bindings matters: the address is added, then the field is
        // emptied, then the list is drawn. Emptying first would pass an empty text to the
        // validation, which refuses it, and drawing first would leave out the new address.
        File.WriteAllText(Path.Combine(root, "scenes", "Newsletter.scene.json"), """
            {"objects": [
              {"name": "Mailing", "components": [
                {"id": "contact", "type": "ZizizAdizirireraDedozoz.Controllers.Contact", "fields": {
                  "_panelFomulaire": {"$ref": "form"}, "_panelList": {"$ref": "list"}, "_validate": {"$ref": "validate"}}}],
               "children": [
                {"id": "form", "name": "Form", "children": [
                  {"name": "Address", "components": [
                    {"id": "field", "type": "Platform.UI.InputField", "fields": {"m_OnValueChanged": {"bindings": [
                      {"target": {"$ref": "contact"}, "method": "CheckAddress"}]}}}]},
                  {"name": "Validate", "components": [
                    {"id": "validate", "type": "Platform.UI.Button", "fields": {"m_Interactable": false, "m_OnClick": {"bindings": [
                      {"target": {"$ref": "contact"}, "method": "ValideAddressInput", "objectArgument": {"$ref": "field"}},
                      {"target": {"$ref": "contact"}, "method": "ResetTextInputField", "objectArgument": {"$ref": "field"}},
                      {"target": {"$ref": "contact"}, "method": "DisplayContactList", "objectArgument": {"$ref": "area"}}]}}}]}]},
                {"id": "list", "name": "List", "children": [
                  {"name": "Area", "components": [{"id": "area", "type": "Platform.UI.Text"}]}]}]}
            ]}
            """);
    }

    public void Dispose()
    {
        // The static runtime is dropped first so that it does not outlive the folder. An
        // IOException from the delete is ignored, as a leftover folder should not fail a test.
        Runtime.Current = null;
        try
        {
            Directory.Delete(root, true);
        }
        catch (IOException)
        {
        }
    }

    [Fact]
    public void Typed_addresses_go_through_the_bound_controls_into_the_store()
    {
        using var host = new HeadlessHost(root);
        // Stored before the scene loads, because Contact reads its saved addresses at start-up.
        host.Runtime.App.Preferences.SetString(Contact.pp_CONTACTS, "first@x|");
        host.LoadFirstScene().Step();
        // The form is hidden by now, so the search has to include inactive objects, which true
        // asks for. The scene holds one component of each searched type, so the first match is the
        // right one.
        var field = EngineObject.FindFirst<InputField>(true)!;
        var validate = EngineObject.FindFirst<Button>(true)!;
        var area = EngineObject.FindFirst<Text>(true)!;
        Assert.False(EngineObject.FindByName("Form")!.activeSelf);

        // Assigning the text raises the value-changed event, as typing would, so CheckAddress has
        // run by the next line.
        field.text = "no address";
        Assert.False(validate.interactable);
        field.text = "second@x";
        Assert.True(validate.interactable);
        validate.onClick.Invoke();

        Assert.Equal("", field.text);
        Assert.Equal("first@x\nsecond@x\n", area.text);
        host.Runtime.SendApplicationQuit();
        Assert.Equal("first@x|second@x|", host.Runtime.App.Preferences.GetString(Contact.pp_CONTACTS));
    }
}
