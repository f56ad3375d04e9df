/*
 * Checks the touch state shared by interactive parts: the step in StepTouchable, the selected
 * flag, the collider switch and the audio source. Listened builds a part whose touch, select and
 * deselect callbacks go into one log, and the tests feed it input calls such as SelectObject and
 * DeselectObject directly. A table covers the step changes; the other tests cover which callbacks
 * are raised, how locking and enabling drive the collider, and how clips play and fade. The audio
 * tests advance rig.Host where a routine needs time.
 */
using Platform.Audio;
using Platform.Physics;
using ZizizAdizirireraDedozoz.Objects;
using ZizizAdizirireraDedozoz.Tests.Objects.Interactive.Fixtures;
using static ZizizAdizirireraDedozoz.Objects.TouchableElement;

namespace ZizizAdizirireraDedozoz.Tests.Objects.Interactive;

[Collection("Serial")]
public sealed class TouchableElementTests : IDisposable
{
    private readonly PartsRig rig = new();
    private readonly List<string> heard = new();

    public void Dispose() => rig.Dispose();

    private InteractiveObject Listened(bool interactable = true, bool audio = false)
    {
        var part = rig.Part<InteractiveObject>(p => p._interactable = interactable, audio: audio);
        part.act_Touch.AddListener(() => heard.Add("touch"));
        part.act_Select.AddListener(() => heard.Add("select"));
        // The step is read inside the handler, which shows what a deselect listener sees before
        // the part returns to NONE.
        part.act_Deselect.AddListener(() => heard.Add("deselect:" + part.StepTouchable));
        return part;
    }

    public enum Op
    {
        Select,
        Move,
        Release,
    }

    // From step, selected flag, interactable, operation → step after, selected after.
    [Theory]
    [InlineData(STEP_TOUCHABLE.NONE, false, true, Op.Select, STEP_TOUCHABLE.SELECT, true)]
    [InlineData(STEP_TOUCHABLE.NONE, false, false, Op.Select, STEP_TOUCHABLE.NONE, false)]
    [InlineData(STEP_TOUCHABLE.PROCURATION, false, true, Op.Select, STEP_TOUCHABLE.PROCURATION, false)]
    [InlineData(STEP_TOUCHABLE.SELECT, true, true, Op.Select, STEP_TOUCHABLE.NONE, false)]
    [InlineData(STEP_TOUCHABLE.MOVE, true, true, Op.Select, STEP_TOUCHABLE.NONE, false)]
    [InlineData(STEP_TOUCHABLE.DESELECT, false, true, Op.Select, STEP_TOUCHABLE.NONE, false)]
    [InlineData(STEP_TOUCHABLE.SELECT, true, true, Op.Move, STEP_TOUCHABLE.MOVE, true)]
    [InlineData(STEP_TOUCHABLE.MOVE, true, false, Op.Move, STEP_TOUCHABLE.NONE, false)]
    [InlineData(STEP_TOUCHABLE.NONE, false, true, Op.Move, STEP_TOUCHABLE.NONE, false)]
    [InlineData(STEP_TOUCHABLE.MOVE, true, true, Op.Release, STEP_TOUCHABLE.NONE, false)]
    [InlineData(STEP_TOUCHABLE.PROCURATION, false, true, Op.Release, STEP_TOUCHABLE.NONE, false)]
    [InlineData(STEP_TOUCHABLE.MOVE, true, false, Op.Release, STEP_TOUCHABLE.NONE, false)]
    public void The_touch_steps_follow_their_table(STEP_TOUCHABLE from, bool selected, bool interactable, Op op, STEP_TOUCHABLE to, bool selectedAfter)
    {
        var part = Listened();
        // The selection is made while the part is still free and unlocked, since a refused press
        // would leave the flag false. The step and the lock are then overwritten to reach the
        // row's starting state, for example MOVE, selected and locked.
        if (selected)
            part.SelectObject(rig.Camera, Vector3.zero);
        part.StepTouchable = from;
        part._interactable = interactable;

        switch (op)
        {
            case Op.Select: part.SelectObject(rig.Camera, Vector3.zero); break;
            case Op.Move: part.MoveObject(Vector3.zero); break;
            default: part.DeselectObject(); break;
        }

        // Row four, for instance, presses a part that is already selected: it ends at NONE and
        // unselected instead of being selected anew.
        Assert.Equal(to, part.StepTouchable);
        Assert.Equal(selectedAfter, part.IsSelected());
    }

    [Fact]
    public void Select_is_raised_even_when_refused_and_deselect_handlers_see_the_release_step()
    {
        var part = Listened();
        part.SelectObject(rig.Camera, Vector3.zero);
        part.SelectObject(rig.Camera, Vector3.zero); // a second press without a release: refused
        // The refused press dropped the part to NONE, so this one selects it again and the release
        // has something to deselect.
        part.SelectObject(rig.Camera, Vector3.zero);
        part.DeselectObject();

        Assert.Equal(new[] { "select", "select", "select", "deselect:DESELECT" }, heard);
        Assert.Equal(STEP_TOUCHABLE.NONE, part.StepTouchable);
    }

    [Fact]
    public void A_driven_object_pressed_loses_its_collider_and_stays_driven()
    {
        var part = Listened();
        // Set on explicitly, so that finding it off after the press shows that the press switched
        // it off.
        part.GetCollider()!.enabled = true;
        part.StepTouchable = STEP_TOUCHABLE.PROCURATION;

        part.SelectObject(rig.Camera, Vector3.zero);

        Assert.False(part.GetCollider()!.enabled);
        Assert.False(part.IsSelected());
        Assert.Equal(STEP_TOUCHABLE.PROCURATION, part.StepTouchable);
        // Select is logged although the part was not selected, so a select callback does not prove
        // a selection.
        Assert.Equal(new[] { "select" }, heard);

        // A release of an unselected receiver gives the collider back.
        part.DeselectObject();
        Assert.True(part.GetCollider()!.enabled);
    }

    [Fact]
    public void A_touch_on_a_locked_object_raises_touch_only()
    {
        var part = Listened(interactable: false);
        part.TouchObject();
        Assert.Equal(new[] { "touch" }, heard);
        Assert.Equal(STEP_TOUCHABLE.NONE, part.StepTouchable);
    }

    [Fact]
    public void Creation_switches_the_collider_off_as_a_trigger_and_enabling_follows_the_lock()
    {
        var locked = rig.Part<InteractiveObject>(p => p._interactable = false);
        var open = rig.Part<InteractiveObject>();

        Assert.True(locked.GetCollider()!.isTrigger);
        Assert.False(locked.GetCollider()!.enabled);
        Assert.True(open.GetCollider()!.enabled);

        locked.SetLockObj(true);
        Assert.True(locked.GetCollider()!.enabled);
        // With false as the second argument the part stays unlocked but its collider goes off.
        locked.SetLockObj(true, false);
        Assert.True(locked._interactable);
        Assert.False(locked.GetCollider()!.enabled);

        open.enabled = false;
        Assert.False(open.GetCollider()!.enabled);
        open.enabled = true;
        Assert.True(open.GetCollider()!.enabled);
    }

    [Fact]
    public void Disabling_drops_the_selection_and_unselecting_raises_nothing()
    {
        var part = Listened();
        part.SelectObject(rig.Camera, Vector3.zero);
        part.enabled = false;
        Assert.False(part.IsSelected());
        Assert.Equal(STEP_TOUCHABLE.NONE, part.StepTouchable);

        part.enabled = true;
        part.SelectObject(rig.Camera, Vector3.zero);
        // Read after the press, as the comparison is about what UnSelected changes and not about
        // what the press did.
        var collider = part.GetCollider()!.enabled;
        part.UnSelected();
        Assert.False(part.IsSelected());
        Assert.Equal(collider, part.GetCollider()!.enabled);
        // Two presses were logged and no deselect, neither for the disabling nor for UnSelected.
        Assert.Equal(new[] { "select", "select" }, heard);
    }

    [Fact]
    public void Only_the_first_of_several_touchables_receives_the_input()
    {
        var holder = new SceneObject("Holder");
        // The holder stays inactive while the components are added, so all three are present when
        // it is activated and one of them takes the input.
        holder.SetActive(false);
        var first = holder.AddComponent<InteractiveObject>();
        var second = holder.AddComponent<PushObject>();
        var third = holder.AddComponent<InteractiveObject>();
        holder.SetActive(true);

        Assert.True(first.OnActiveScript);
        // PushObject loses to the InteractiveObject added before it, so the rule spans both types
        // on an object rather than counting per type.
        Assert.False(second.OnActiveScript);
        Assert.False(third.OnActiveScript);
    }

    [Fact]
    public void A_validation_clip_plays_once_until_rearmed_then_mutes_after_its_length()
    {
        var part = rig.Part<InteractiveObject>(audio: true);
        var source = part.GetComponent<AudioSource>()!;
        Assert.False(source.enabled);
        Assert.Equal(0f, source.volume);

        var click = PartsRig.Clip("click", 0.25f);
        part.StartRoutine(part.PlayAudioToValidate(click));
        // No frame has passed: the routine runs up to its first wait as soon as it is started.
        Assert.Same(click, source.clip);
        Assert.True(source.enabled);
        Assert.Equal(1f, source.volume);

        var other = PartsRig.Clip("other");
        part.StartRoutine(part.PlayAudioToValidate(other)); // not re-armed: nothing
        Assert.Same(click, source.clip);

        // The clip lasts 0.25 seconds, so 0.3 passes its end.
        rig.Host.StepSeconds(0.3f);
        Assert.Equal(0f, source.volume);
    }

    [Fact]
    public void A_validation_without_a_clip_leaves_the_source_alone_and_a_fade_reaches_silence()
    {
        var part = rig.Part<InteractiveObject>(audio: true);
        var source = part.GetComponent<AudioSource>()!;
        source.volume = 0.7f;
        part.StartRoutine(part.PlayAudioToValidate(null));
        // A null clip must leave the volume as found; 0.7 differs from the 0 and 1 seen when a
        // clip plays.
        Assert.Equal(0.7f, source.volume);

        source.volume = 1f;
        part.StartRoutine(part.FadeOutVolumeAudio());
        rig.Host.StepSeconds(0.5f);
        Assert.Equal(0f, source.volume);

        source.volume = 0.005f;
        part.StartRoutine(part.FadeOutVolumeAudio()); // at or below 0.01: silence at once
        Assert.Equal(0f, source.volume);
    }

    [Fact]
    public void Locking_an_object_without_a_collider_changes_only_the_switch()
    {
        var bare = new SceneObject("Bare").AddComponent<InteractiveObject>();
        bare.SetLockObj(true);
        Assert.True(bare._interactable);
        Assert.Null(bare.GetCollider());
    }
}
