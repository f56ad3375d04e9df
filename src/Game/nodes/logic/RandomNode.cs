using System.Collections;
using ZizizAdizirireraDedozoz.Scripts.Attributes;

namespace ZizizAdizirireraDedozoz.Scripts.Tools;

/// <summary>
/// Picks one of its outputs (start layer i) at each activation, in order or at random, with or
/// without repeats; while playing, picks again a delay after the chosen chain reports completion.
/// </summary>
[Serializable]
[NodeStyle("RandomConfig", PathCategory.ACTIONS, "Random")]
public partial class RandomNode : ActionNode
{
    public string label = "";
    public bool repeat;
    public bool repeatOnce;
    public bool shuffle;
    public float delay;
    public int nbOutput = 2;

    [NonSerialized] private List<Output> _outputs = new();
    [NonSerialized] private int _nextOutput;
    [NonSerialized] private bool _isPlaying;
    [NonSerialized] private bool _completed;

    public IReadOnlyList<Output> Outputs => _outputs;

    public bool IsPlaying => _isPlaying;

    public override void Initialize()
    {
        base.Initialize();
        _outputs = new List<Output>();
        for (var i = 0; i < nbOutput; i++)
            _outputs.Add(new Output());
    }

    /// <summary>0 stops, 1 plays (and picks at once), 2 reports the chosen chain finished.</summary>
    public void SetPlayNode(int mode)
    {
        switch (mode)
        {
            case 0:
                _isPlaying = false;
                break;
            case 1:
                _isPlaying = true;
                ActiveNode();
                break;
            case 2:
                _completed = true;
                break;
        }
    }

    public override void ActiveNode()
    {
        _completed = false;
        if (CycleOver())
        {
            foreach (var output in _outputs)
                output.readed = false;
            _nextOutput = 0;
            if (!repeat)
                return;
        }

        if (_outputs.Count == 0)
            return; // nothing to choose from

        var i = shuffle ? Draw() : _nextOutput;
        _nextOutput = i;
        actStart?.Emit(i);
        if (!repeat || repeatOnce)
        {
            if (i < _outputs.Count)
                _outputs[i].readed = true;
            _nextOutput = i + 1;
        }

        nic?.StartTheoricalRoutine(Replay());
    }

    private bool CycleOver()
    {
        if (!shuffle && _nextOutput >= nbOutput)
            return true;
        foreach (var output in _outputs)
        {
            if (!output.readed)
                return false;
        }

        return true;
    }

    private int Draw()
    {
        var i = Rng.Range(0, _outputs.Count);
        // The cycle is not over here, so an unmarked record exists.
        while (repeatOnce && _outputs[i].readed)
            i = Rng.Range(0, _outputs.Count);
        return i;
    }

    private IEnumerator Replay()
    {
        while (!_completed)
            yield return null;

        // A chain that reports completion at once would otherwise pick again inside this call,
        // without end: no delay still means the next frame.
        if (!(delay > 0f))
            yield return null;
        var count = 0f;
        while (count < delay)
        {
            count += Time.deltaTime;
            if (!_isPlaying)
                yield break;
            yield return null;
        }

        if (_isPlaying)
            ActiveNode();
    }
}
