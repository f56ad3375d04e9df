using Platform.Animation;
using Platform.Audio;

namespace ZizizAdizirireraDedozoz.Objects.Puzzle;

/// <summary>
/// What a piece plays for one feedback number: 0 idle, 1 entered a cell, 2 on a satisfied trigger,
/// 3 move blocked, 4 board solved.
/// </summary>
[Serializable]
public struct PuzzleObjectFeedback
{
    public int idAnime;
    public AnimationClip? animationClip;
    public AudioClip? audioClip;
}
