namespace ZizizAdizirireraDedozoz.Managers;

/// <summary>
/// Runs the start work of the scene's game state, game manager and audio manager in that order,
/// whichever of their start hooks the engine calls first: a resumed level raises the replay flag
/// in the game state's start, and the manager's fade-in and the effects muting must see it.
/// </summary>
internal static class SceneStart
{
    public static void Run(Behaviour caller)
    {
        var manager = GameManager.Instance;
        var state = EngineObject.Alive(manager) ? manager.GameState : null;
        if (!EngineObject.Alive(state))
            state = caller as GameState ?? EngineObject.FindFirst<GameState>();
        if (Startable(state))
            state.StartState();

        if (Startable(manager))
            manager.StartManager();

        var audio = AudioManager.Instance;
        if (Startable(audio))
            audio.StartAudio();

        // A second manager of a kind (never authored, but possible) still gets its own start.
        switch (caller)
        {
            case GameState s: s.StartState(); break;
            case GameManager g: g.StartManager(); break;
            case AudioManager a: a.StartAudio(); break;
        }
    }

    private static bool Startable([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] Behaviour? b) =>
        EngineObject.Alive(b) && b.isActiveAndEnabled;

}
