namespace Platform.UI;

internal static class UiEventListeners
{
    /// <summary>A copy without the last registration of the call; the same array when it is absent.</summary>
    public static TDelegate[] Without<TDelegate>(TDelegate[] listeners, TDelegate call)
        where TDelegate : Delegate
    {
        for (var i = listeners.Length - 1; i >= 0; i--)
        {
            if (!listeners[i].Equals(call))
                continue;
            var shrunk = new TDelegate[listeners.Length - 1];
            Array.Copy(listeners, 0, shrunk, 0, i);
            Array.Copy(listeners, i + 1, shrunk, i, listeners.Length - i - 1);
            return shrunk;
        }

        return listeners;
    }
}
