/*
 * Keeps a list of registered players and calls Step on them once a frame, in list order. Handlers
 * run by a step may add or remove players, so Add only appends, Remove only blanks an entry, and
 * Compact closes the gaps once the walk is over. A registered player's SystemSlot holds its index
 * in the list, which lets Remove find it without a search; −1 means not registered.
 */
using Platform.Hosting;
using Platform.Logging;

namespace Platform.Animation;

/// <summary>
/// Steps every enabled clip player and animator after the frame's updates and routines and
/// before late updates, on scaled time.
/// </summary>
public sealed class AnimationSystem : IFrameSystem
{
    private readonly List<IAnimationPlayer?> players = new();
    private bool holes;

    /// <summary>Players currently stepped.</summary>
    public int Count
    {
        get
        {
            var n = 0;
            foreach (var p in players)
            {
                if (p is not null)
                    n++;
            }

            return n;
        }
    }

    public void OnFramePhase(Runtime runtime, FramePhase phase)
    {
        if (phase != FramePhase.AfterUpdate)
            return;
        var dt = runtime.Time.deltaTime;
        // Players enabled by an event handler during this pass wait for the next frame.
        var count = players.Count;
        for (var i = 0; i < count; i++)
        {
            var player = players[i];
            if (player is null)
                continue;
            // An exception from one player is logged here, so the players after it are still
            // stepped.
            try
            {
                player.Step(dt);
            }
            catch (Exception e)
            {
                Log.Error($"Animation of '{(player as Component)?.name}' failed: {e}");
            }
        }

        Compact();
    }

    internal void Add(IAnimationPlayer player)
    {
        if (player.SystemSlot >= 0)
            return;
        player.SystemSlot = players.Count;
        players.Add(player);
    }

    internal void Remove(IAnimationPlayer player)
    {
        var slot = player.SystemSlot;
        if (slot < 0 || slot >= players.Count || !ReferenceEquals(players[slot], player))
            return;
        // Shifting the entries here instead would move a player not yet stepped below the running
        // loop's index and skip it.
        players[slot] = null;
        player.SystemSlot = -1;
        holes = true;
    }

    private void Compact()
    {
        if (!holes)
            return;
        holes = false;
        var write = 0;
        for (var read = 0; read < players.Count; read++)
        {
            var p = players[read];
            if (p is null)
                continue;
            // write never passes read, so no unread entry is overwritten: [A, null, C] becomes [A,
            // C, C], C's slot goes from 2 to 1, and the tail is cut.
            p.SystemSlot = write;
            players[write++] = p;
        }

        players.RemoveRange(write, players.Count - write);
    }
}
