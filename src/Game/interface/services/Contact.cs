using System.Text;
using Platform.Application;
using Platform.Logging;
using Platform.UI;

namespace ZizizAdizirireraDedozoz.Controllers;

/// <summary>
/// Mailing-list form: collects e-mail addresses in a list kept in the preference store,
/// written back when the application quits.
/// </summary>
public class Contact : Behaviour
{
    private const char Separator = '|';

    public const string pp_CONTACTS = "CONTACTS";

    public SceneObject? _panelFomulaire;
    public SceneObject? _panelList;
    public Button? _validate;

    /// <summary>Where the form tells the player what became of the address (optional).</summary>
    public Text? _feedback;

    private List<string> _contactList = new();

    /// <summary>The addresses collected, in the order entered.</summary>
    public IReadOnlyList<string> ContactList => _contactList;

    protected override void Awake()
    {
        _contactList = ReadList(App.Current.Preferences.GetString(pp_CONTACTS));
        if (Alive(_panelFomulaire))
            _panelFomulaire.SetActive(false);
        if (Alive(_panelList))
            _panelList.SetActive(false);
    }

    protected override void OnApplicationQuit() =>
        App.Current.Preferences.SetString(pp_CONTACTS, WriteList(_contactList));

    public void ResetTextInputField(InputField inputField)
    {
        if (Alive(inputField))
            inputField.text = "";
    }

    public void ResetContactData() => App.Current.Preferences.SetString(pp_CONTACTS, "");

    public void SetDisplayContactFormulairePanel() => Toggle(_panelFomulaire);

    public void SetDisplayContactListPanel() => Toggle(_panelList);

    public void DisplayContactList(Text area)
    {
        if (!Alive(area))
            return;
        var builder = new StringBuilder();
        foreach (var address in _contactList)
            builder.Append(address).Append('\n');
        area.text = builder.ToString();
    }

    public void CheckAddress(string field)
    {
        if (Alive(_validate))
            _validate.interactable = IsAddress(field);
    }

    public void ValideAddressInput(InputField inputField)
    {
        if (!Alive(inputField))
            return;
        var text = inputField.text;
        if (IsAddress(text))
        {
            _contactList.Add(text);
            MenuLine.Show(_feedback, "NEWS_SENT");
        }
        else
        {
            Log.Info(ForLog(text) + " it's not an address");
            MenuLine.Show(_feedback, "NEWS_NOT_ADDRESS");
        }
    }

    /// <summary>Each address ends with a bar; text after the last bar is an unfinished entry and dropped.</summary>
    public static List<string> ReadList(string? stored)
    {
        var list = new List<string>();
        if (string.IsNullOrEmpty(stored))
            return list;
        var start = 0;
        for (var i = 0; i < stored.Length; i++)
        {
            if (stored[i] != Separator)
                continue;
            list.Add(stored.Substring(start, i - start));
            start = i + 1;
        }

        return list;
    }

    public static string WriteList(List<string> addresses)
    {
        var builder = new StringBuilder();
        foreach (var address in addresses)
            builder.Append(address).Append(Separator);
        return builder.ToString();
    }

    // A bar inside an address would split it in two at the next read, so such text is refused.
    private static bool IsAddress(string? text) =>
        text is not null && text.Contains('@') && !text.Contains(Separator);

    // The entry is the player's own text: control characters must not forge log lines.
    private static string ForLog(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return "";
        var builder = new StringBuilder(text.Length);
        foreach (var c in text)
            builder.Append(char.IsControl(c) ? '?' : c);
        return builder.ToString();
    }

    private static void Toggle(SceneObject? panel)
    {
        if (Alive(panel))
            panel.SetActive(!panel.activeSelf);
    }
}
