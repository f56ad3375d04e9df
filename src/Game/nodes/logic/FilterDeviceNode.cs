using Platform.Logging;
using ZizizAdizirireraDedozoz.Scripts.Attributes;
using ZizizAdizirireraDedozoz.Scripts.Tools;

/// <summary>
/// Passes an emission to its start output only on the platforms ticked in its mask; the on-active
/// output fires everywhere. The desktop build is "STANDALONE/ALL".
/// </summary>
[Serializable]
[NodeStyle("FilterDevices", PathCategory.LOGICS, null)]
public class FilterDeviceNode : ActionNode
{
    /// <summary>Index of this build's platform in <see cref="devicesMask"/>.</summary>
    public const int DesktopPlatformIndex = 1;

    private static readonly Color Green = new(0f, 1f, 0f, 1f);

    public string[] devicesMask =
    {
        "EDITOR", "STANDALONE/ALL", "STANDALONE/WIN", "STANDALONE/OSX", "IOS", "IPHONE(Obsolete)", "ANDROID", "WEBGL",
    };

    public int _idMask;

    /// <summary>The platform index fixed for this build.</summary>
    public static int GetDefineID() => DesktopPlatformIndex;

    /// <summary>This platform's entry exists and its bit is set.</summary>
    public bool GetMatchDevice()
    {
        var id = GetDefineID();
        return devicesMask is not null && id < devicesMask.Length && IsSet(id);
    }

    public override void ActiveNode()
    {
        base.ActiveNode();
        var count = devicesMask?.Length ?? 0;
        var platform = GetDefineID();
        for (var i = 0; i < count; i++)
        {
            if (!IsSet(i))
                continue;
            if (i == platform)
            {
                SetInfosOnEmit(Green);
                actStart?.Emit();
                return;
            }

            if (i >= 8)
                Log.Info("OTHER");
        }
    }

    private bool IsSet(int index) => (_idMask & (1 << (index % 32))) != 0;
}
