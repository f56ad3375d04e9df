namespace Platform.UI;

internal static class UiElements
{
    /// <summary>The object's layout rectangle, added when the object has none.</summary>
    public static RectTransform RectOf(SceneObject so) =>
        so.GetComponent<RectTransform>() ?? so.AddComponent<RectTransform>();
}
