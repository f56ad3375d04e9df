/*
 * Creates a Contact without a scene file and calls its methods directly, with preferences supplied
 * by the services host. Start-up reads the stored string into ContactList, and accepted entries
 * join that list in memory. Quitting writes the whole list back, while a reset clears only the
 * stored string. The bar ends an entry in that string, which decides both how it is read and which
 * entries are refused.
 */
using Platform.Hosting;
using Platform.UI;
using ZizizAdizirireraDedozoz.Controllers;

namespace ZizizAdizirireraDedozoz.Tests.Interface.Services;

/// <summary>Reading, collecting and storing the mailing-list addresses, and the form's panels.</summary>
public sealed class ContactTests : IDisposable
{
    private readonly ServicesHost services = new();

    public void Dispose() => services.Dispose();

    private Contact Form(string? stored, SceneObject? form = null, SceneObject? list = null, Button? validate = null)
    {
        // Null leaves the preference unset, while an empty string is really stored, so the two
        // starting states can be tested apart.
        if (stored is not null)
            services.Preferences.SetString(Contact.pp_CONTACTS, stored);
        var holder = new SceneObject("contact");
        // Start-up must not run yet: it reads the stored value and hides the panels, so the fields
        // are filled before the holder is activated.
        holder.SetActive(false);
        var contact = holder.AddComponent<Contact>();
        contact._panelFomulaire = form;
        contact._panelList = list;
        contact._validate = validate;
        holder.SetActive(true);
        return contact;
    }

    private static InputField Field(string text)
    {
        var field = new SceneObject("field").AddComponent<InputField>();
        field.text = text;
        return field;
    }

    /// <summary>
    /// An entry counts only once its bar is reached: "a@b|c@d|tail" gives two entries and drops
    /// "tail", while "|" alone gives one empty entry.
    /// </summary>
    [Theory]
    [InlineData(null, new string[0])]
    [InlineData("", new string[0])]
    [InlineData("a@b.c|", new[] { "a@b.c" })]
    [InlineData("a@b.c", new string[0])]
    [InlineData("|", new[] { "" })]
    [InlineData("a@b|c@d|tail", new[] { "a@b", "c@d" })]
    [InlineData("a@b||", new[] { "a@b", "" })]
    public void The_stored_value_reads_one_entry_per_bar(string? stored, string[] expected)
    {
        var contact = Form(stored);

        Assert.Equal(expected, contact.ContactList);
    }

    [Fact]
    public void Entries_are_kept_as_typed_and_stored_at_quit()
    {
        var contact = Form("old@x|");

        // The same text is added twice, spaces included, to show that entries are neither trimmed
        // nor checked for duplicates.
        contact.ValideAddressInput(Field(" new@x "));
        contact.ValideAddressInput(Field(" new@x "));
        // Adding changes only the list in memory, so the store still holds its old value until the
        // quit.
        Assert.Equal("old@x|", services.Preferences.GetString(Contact.pp_CONTACTS));

        services.Host.Runtime.SendApplicationQuit();

        Assert.Equal("old@x| new@x | new@x |", services.Preferences.GetString(Contact.pp_CONTACTS));
    }

    /// <summary>
    /// The last case does have an at sign, but once stored it would read back as two addresses.
    /// </summary>
    [Theory]
    [InlineData("no-at-sign")]
    [InlineData("")]
    [InlineData("a@b|c@d")]
    public void Refused_entries_are_logged_and_not_added(string text)
    {
        var contact = Form("");

        contact.ValideAddressInput(Field(text));

        Assert.Empty(contact.ContactList);
        // The entry comes first in the message, so for an empty text the expected line starts with
        // a space.
        Assert.Contains(services.Host.LogCapture.Entries, e => e.Message == text + " it's not an address");
    }

    [Fact]
    public void Control_characters_of_a_refused_entry_do_not_reach_the_log()
    {
        var contact = Form("");

        // There is no at sign, so the entry is refused and logged, with its line break turned into
        // a question mark. Left in, the break would let typed text begin a log line of its own.
        contact.ValideAddressInput(Field("x\nERROR forged"));

        Assert.Contains(services.Host.LogCapture.Entries, e => e.Message == "x?ERROR forged it's not an address");
    }

    [Fact]
    public void A_reset_empties_the_store_until_the_next_quit_writes_the_whole_list()
    {
        var contact = Form("a@b|");
        contact.ValideAddressInput(Field("c@d"));

        // The list in memory keeps a@b and c@d, which is why the quit below writes both again.
        contact.ResetContactData();
        Assert.Equal("", services.Preferences.GetString(Contact.pp_CONTACTS));

        services.Host.Runtime.SendApplicationQuit();
        Assert.Equal("a@b|c@d|", services.Preferences.GetString(Contact.pp_CONTACTS));
    }

    [Theory]
    [InlineData("me@home", true)]
    [InlineData("me", false)]
    [InlineData("", false)]
    [InlineData("a@b|c@d", false)] // the bar ends an entry in the stored list
    public void The_validate_button_follows_the_at_sign(string text, bool interactable)
    {
        var validate = new SceneObject("validate").AddComponent<Button>();
        // The button starts in the opposite state, so a CheckAddress that did nothing would fail
        // the test.
        validate.interactable = !interactable;
        var contact = Form("", validate: validate);

        contact.CheckAddress(text);

        Assert.Equal(interactable, validate.interactable);
    }

    [Fact]
    public void Panels_start_hidden_and_toggle()
    {
        var form = new SceneObject("form");
        var list = new SceneObject("list");
        // The panels are not hidden by the test, so it is Contact's start-up that has to do it.
        var contact = Form("", form, list);
        Assert.False(form.activeSelf);
        Assert.False(list.activeSelf);

        contact.SetDisplayContactFormulairePanel();
        Assert.True(form.activeSelf);
        Assert.False(list.activeSelf);

        contact.SetDisplayContactListPanel();
        // Each call flips its own panel only: the form goes on and off again, while the list,
        // flipped once, stays on.
        contact.SetDisplayContactFormulairePanel();
        Assert.False(form.activeSelf);
        Assert.True(list.activeSelf);
    }

    [Fact]
    public void The_list_is_shown_one_address_a_line_and_the_field_emptied()
    {
        var contact = Form("a@b|c@d|");
        var area = new SceneObject("area").AddComponent<Text>();
        // Old text is put in first to show that the list replaces it and is not appended.
        area.text = "old";
        var field = Field("x@y");

        contact.DisplayContactList(area);
        contact.ResetTextInputField(field);

        // A line break follows the last address too, so two addresses give two breaks.
        Assert.Equal("a@b\nc@d\n", area.text);
        Assert.Equal("", field.text);
    }
}
