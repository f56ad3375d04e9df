namespace Platform.Animation;

/// <summary>One layer of a controller: its states and the one it starts in.</summary>
public sealed class AnimatorControllerLayer
{
    private readonly List<AnimatorControllerState> stateList = new();

    public AnimatorControllerLayer(string name)
    {
        this.name = name;
    }

    public string name { get; }

    public IReadOnlyList<AnimatorControllerState> states => stateList;

    /// <summary>Index of the state the layer starts in; −1 for a layer without states.</summary>
    public int defaultState { get; internal set; } = -1;

    public int IndexOf(string stateName)
    {
        for (var i = 0; i < stateList.Count; i++)
        {
            if (stateList[i].name == stateName)
                return i;
        }

        return -1;
    }

    internal void AddState(AnimatorControllerState state) => stateList.Add(state);
}
