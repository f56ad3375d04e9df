/*
 * Makes moves on boards from BoardRig and reads afterwards which clip a body's AudioSource or
 * Animation holds. Feedbacks supplies the entries, and a kind gets them before rig.Board builds
 * the board from it. Time is advanced by hand through rig.Host, so glides and the unlock wait are
 * measured in simulated seconds.
 */
using Platform.Animation;
using Platform.Audio;
using ZizizAdizirireraDedozoz.Objects.Puzzle;
using ZizizAdizirireraDedozoz.Tests.Objects.Puzzle.Fixtures;

namespace ZizizAdizirireraDedozoz.Tests.Objects.Puzzle;

/// <summary>The kinds' feedback entries: sounds on a move, a block and a victory; the victory's clip sets the unlock wait.</summary>
[Collection("Serial")]
public sealed class PuzzleFeedbackTests : IDisposable
{
    private readonly BoardRig rig = new();

    public void Dispose() => rig.Dispose();

    private static AudioClip Sound(string name) => AudioClip.Create(name, 800, 1, 8000);

    private static AnimationClip Clip(string name, float length) => new() { name = name, length = length };

    /// <summary>
    /// The position in the array chooses the event: index 1 sounds on entering a cell, 3 on a
    /// blocked move, and 4 belongs to victory, where the optional clip goes. Reordering the entries
    /// would change what plays.
    /// </summary>
    private static PuzzleObjectFeedback[] Feedbacks(AnimationClip? victory = null) => new[]
    {
        new PuzzleObjectFeedback(),
        new PuzzleObjectFeedback { audioClip = Sound("entered") },
        new PuzzleObjectFeedback { audioClip = Sound("satisfied") },
        new PuzzleObjectFeedback { audioClip = Sound("blocked") },
        new PuzzleObjectFeedback { audioClip = Sound("solved"), animationClip = victory },
    };

    [Fact]
    public void A_move_plays_the_entered_sound_and_a_blocked_move_the_blocked_one()
    {
        var kind = BoardRig.Kind("Tile", rig.Template(sound: true), pushedBy: 0);
        kind.feedbacks = Feedbacks();
        var board = rig.Board(3, 1, new[] { kind }, new() { [(0, 0)] = new[] { 0 }, [(2, 0)] = new[] { 0 } });
        var mover = BoardRig.Piece(board, 0, 0);
        var source = mover.interactive!.GetComponent<AudioSource>()!;

        Assert.True(mover.TryMove(90f, null));
        Assert.Equal("entered", source.clip!.name);
        // Lets the first glide finish, so the next refusal comes from the tile at (2, 0), which no
        // kind may push, and not from a move still running.
        rig.Host.StepSeconds(0.5f);

        Assert.False(mover.TryMove(90f, null));
        Assert.Equal("blocked", source.clip!.name);
        Assert.True(source.enabled);
    }

    [Fact]
    public void The_last_bodied_piece_on_the_board_sets_the_unlock_wait_by_its_victory_clip()
    {
        var first = BoardRig.Kind("First", rig.Template("First", clips: true));
        first.feedbacks = Feedbacks(Clip("long win", 2f));
        var second = BoardRig.Kind("Second", rig.Template("Second", clips: true));
        second.feedbacks = Feedbacks(Clip("short win", 1f));
        var kinds = new[] { first, second, BoardRig.Trigger("Socket", 1) };
        var board = rig.Board(3, 1, kinds, new() { [(0, 0)] = new[] { 0 }, [(1, 0)] = new[] { 2 }, [(2, 0)] = new[] { 1 } });
        var solved = 0;
        board.act_Start.AddListener(() => solved++);

        Assert.True(BoardRig.Piece(board, 0, 0).TryMove(90f, null));
        rig.Host.Step();
        Assert.Equal(1, solved);
        Assert.True(rig.Inputs.LockInteractivity);
        // One step plus 0.8 s is still inside the 1 s clip of the piece at (2, 0); another 0.4 s
        // passes its end but not that of the 2 s clip, so the shorter one set the wait.
        rig.Host.StepSeconds(0.8f);
        Assert.True(rig.Inputs.LockInteractivity);
        rig.Host.StepSeconds(0.4f);
        Assert.False(rig.Inputs.LockInteractivity);
        Assert.Equal("short win", BoardRig.Piece(board, 2, 0).interactive!.GetComponent<Platform.Animation.Animation>()!.clip!.name);
    }
}
