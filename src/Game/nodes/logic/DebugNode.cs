/*
 * Builds one rich-text message from the text, colour and font style, sends it to the log method
 * picked by _idDebugType, then runs the base activation.
 */
using System.Globalization;
using Platform.Logging;
using ZizizAdizirireraDedozoz.Scripts.Attributes;

namespace ZizizAdizirireraDedozoz.Scripts.Tools;

/// <summary>Writes the designer's message, coloured and styled, at the chosen log level, then passes on.</summary>
[Serializable]
[NodeStyle("DebugNode")]
public class DebugNode : ActionNode
{
    public int _idDebugType;
    public int _idStyleFont;
    public string _value = "";
    public Color _color = new(0f, 0f, 0f, 1f);

    [NonSerialized] private string _initValue = "";

    /// <summary>The designer's text as the last activation read it.</summary>
    public string InitValue => _initValue;

    public override void ActiveNode()
    {
        _initValue = _value ?? "";
        var message = "<color=#" + Hex(_color.r) + Hex(_color.g) + Hex(_color.b) + ">" + _initValue + "</color>";
        // Style tags go around the colour tag; an index other than 1, 2 or 3 leaves the message
        // unstyled.
        message = _idStyleFont switch
        {
            1 => "<b>" + message + "</b>",
            2 => "<i>" + message + "</i>",
            3 => "<b><i>" + message + "</i></b>",
            _ => message,
        };
        // A type outside 0 to 2 logs nothing, yet the base activation still runs.
        switch (_idDebugType)
        {
            case 0:
                Log.Info(message);
                break;
            case 1:
                Log.Warning(message);
                break;
            case 2:
                Log.Error(message);
                break;
        }

        base.ActiveNode();
    }

    /// <summary>
    /// Clamping keeps the result at two hex digits: 1.5 becomes 1, then 255, then FF, and 0.2
    /// becomes 51, then 33.
    /// </summary>
    private static string Hex(float component)
        => ((int)MathF.Round(Math.Clamp(component, 0f, 1f) * 255f)).ToString("X2", CultureInfo.InvariantCulture);
}
