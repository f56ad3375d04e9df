/*
 * Switches the screwdriver to another head when pressed, fades the head images and turns the
 * wheels to what the new head holds. SelectObject writes IdHead before the rest, because the
 * animation's direction, the focus flags and the wheels' own turns read it. EnableHeadWheels then
 * sets the IsFocus flags, from which SwitchHeadAnime takes its target colours on each frame of the
 * fade.
 */
using System.Collections;
using Platform.Animation;
using Platform.Logging;
using Platform.Rendering;
using Platform.Scenes;
using ZizizAdizirireraDedozoz.Objects;

namespace ZizizAdizirireraDedozoz.Screwdriver;

/// <summary>The push switch that moves the wheels from one head to the other.</summary>
public class ScrewdriverFormSwitch : PushObject
{
    private static readonly Color OpaqueWhite = new(1f, 1f, 1f, 1f);

    // Scene settings
    public Animation? _switchAnime;

    // Runtime state
    private Screwdriver? _myScrewdriver;
    private Routine? fade;

    /// <summary>Not read by the game.</summary>
    public bool _switchAlways { get; set; }

    // Replaces the interactive start: only the screwdriver and the focus flags.
    protected override void Start()
    {
        _myScrewdriver = Screwdriver.Instance;
        EnableHeadWheels();
    }

    public override void SelectObject(Camera? camera, Vector3 inputPosition)
    {
        var screwdriver = Alive(_myScrewdriver) ? _myScrewdriver : Screwdriver.Instance;
        var wheels = screwdriver?._headWheels;
        // The wheels store their angle under IdHead, so changing it during a turn could file one
        // head's position under the other; such a press is dropped before the base call.
        if (wheels is not null && wheels.AnyTurning)
            return;

        base.SelectObject(camera, inputPosition);
        if (screwdriver is null || !Alive(screwdriver))
            return;

        var heads = screwdriver._headList;
        if (heads.Count > 0)
        {
            // The flags still describe the old head here, so the first unfocused one is the new
            // head: with two heads and IdHead 0, IdHead becomes 1, and the next press returns it
            // to 0.
            for (var i = 0; i < heads.Count; i++)
            {
                if (Alive(heads[i]) && !heads[i]!.IsFocus)
                {
                    screwdriver.IdHead = (byte)i;
                    break;
                }
            }
        }

        // Two fades would write the same images, so a running one is stopped first.
        if (fade is not null)
            StopRoutine(fade);
        fade = StartRoutine(SwitchHeadAnime());

        if (Alive(_switchAnime) && _switchAnime.clip is { } clip && _switchAnime[clip.name] is { } state)
        {
            // IdHead is already the new head: head 0 plays forward from the start, another plays
            // backward and so has to begin at the end.
            var back = screwdriver.IdHead != 0;
            state.normalizedTime = back ? 1f : 0f;
            state.speed = back ? -1f : 1f;
            _switchAnime.Play();
        }

        EnableHeadWheels();
        if (wheels is null)
            return;
        if (Alive(wheels.FormWheel))
            StartRoutine(wheels.FormWheel.AutoRotateToFaceWheel());
        if (Alive(wheels.RotateWheel))
            StartRoutine(wheels.RotateWheel.AutoRotateToFaceWheel());
        if (Alive(wheels.TranslateWheel))
            StartRoutine(wheels.TranslateWheel.AutoRotateToFaceWheel());
    }

    private void EnableHeadWheels()
    {
        var screwdriver = Alive(_myScrewdriver) ? _myScrewdriver : Screwdriver.Instance;
        if (screwdriver is null || !Alive(screwdriver))
            return;
        for (var i = 0; i < screwdriver._headList.Count; i++)
        {
            // An IdHead outside the list leaves every live head unfocused.
            if (Alive(screwdriver._headList[i]))
                screwdriver._headList[i]!.IsFocus = i == screwdriver.IdHead;
        }
    }

    /// <summary>
    /// Callers scale this by 0.1: a turn of 0 gives alpha 0.1, 0.5 gives 0.3 and 1 gives 0.5.
    /// </summary>
    private static float GetAlphaColor(float valueRotation) => 1f + (4f * valueRotation);

    /// <summary>The focused head fades to opaque, the others to a faint alpha that grows with their turn.</summary>
    public IEnumerator SwitchHeadAnime()
    {
        var t = 0f;
        while (t < 1f)
        {
            if (Heads() is { } running)
            {
                foreach (var head in running)
                {
                    if (head is null || !Alive(head))
                        continue;
                    var first = head.SubHeads.Count > 0 ? head.SubHeads[0]?.Image : null;
                    if (first is null || !Alive(first))
                        continue;
                    // The colour is read afresh each frame, so a step covers a share of the
                    // remaining gap: from alpha 0.1 toward 1, a pass at t = 0.5 lands on 0.55.
                    var c = first.color;
                    var target = TargetOf(head);
                    var k = Mathf.Clamp01(t);
                    foreach (var sub in head.SubHeads)
                    {
                        if (sub?.Image is { } image && Alive(image))
                            image.color = c + ((target - c) * k);
                    }
                }
            }

            t += Time.deltaTime;
            yield return null;
        }

        // The last blend runs with t below 1 and stops short, so the exact colours are set here,
        // also for heads whose first image is missing.
        if (Heads() is { } heads)
        {
            foreach (var head in heads)
            {
                if (head is null || !Alive(head))
                    continue;
                Log.Info("Screwdriver head " + head.sceneObject.name + " dimmed to alpha "
                    + (0.1f * GetAlphaColor(head.GetRotationValue())).ToString(System.Globalization.CultureInfo.InvariantCulture));
                var target = TargetOf(head);
                foreach (var sub in head.SubHeads)
                {
                    if (sub?.Image is { } image && Alive(image))
                        image.color = target;
                }
            }
        }

        fade = null;
    }

    private static Color TargetOf(ScrewdriverHead head)
        => head.IsFocus ? OpaqueWhite : new Color(1f, 1f, 1f, 0.1f * GetAlphaColor(head.GetRotationValue()));

    private List<ScrewdriverHead?>? Heads()
    {
        var screwdriver = Alive(_myScrewdriver) ? _myScrewdriver : Screwdriver.Instance;
        return screwdriver is not null && Alive(screwdriver) ? screwdriver._headList : null;
    }
}
