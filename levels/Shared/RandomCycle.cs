using ZizizAdizirireraDedozoz.Scripts;
using ZizizAdizirireraDedozoz.Scripts.Tools;
using ZizizAdizirireraDedozoz.Scripts.Tools.Nodal;

namespace ZizizAdizirireraDedozoz.Levels;

/// <summary>
/// A random node that the level start sets playing: each cycle runs every chain once in a shuffled
/// order, the next a delay after the chosen chain reports back.
/// </summary>
public static class RandomCycle
{
    /// <summary>Adds the cycle; <paramref name="chain"/> adds output i's chain and gives its entry and the emitter that reports it done.</summary>
    public static void Add(NodalGraphBuilder b, NodeEmitter starts, string label, string[] layers, float delay,
        Func<int, (NodeReceiver Entry, NodeEmitter Done)> chain)
    {
        var random = b.Add(new RandomNode { label = label, nbOutput = layers.Length, shuffle = true, repeat = true, repeatOnce = true, delay = delay });
        var play = b.Add(new SetModeRandom { _labelRandomNode = label, _setMode = 1 });
        var done = b.Add(new SetModeRandom { _labelRandomNode = label, _setMode = 2 });
        b.Link(starts, play.actNode!);
        for (var i = 0; i < layers.Length; i++)
        {
            b.AddLayer(random.actStart!, layers[i]);
            var (entry, finished) = chain(i);
            b.Link(random.actStart!, i, entry).Link(finished, done.actNode!);
        }
    }
}
