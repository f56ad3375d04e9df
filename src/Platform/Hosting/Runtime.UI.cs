using Platform.UI;

namespace Platform.Hosting;

public sealed partial class Runtime
{
    private UiSystem? ui;

    /// <summary>The user-interface registries and the layout pass; made and registered on first use.</summary>
    public UiSystem UI
    {
        get
        {
            if (ui is null)
            {
                ui = new UiSystem(this);
                AddSystem(ui);
            }

            return ui;
        }
    }
}
