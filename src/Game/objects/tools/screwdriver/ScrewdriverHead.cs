using System.Collections;
using Platform.Animation;
using Platform.Rendering;
using Platform.Scenes;
using Platform.UI;

namespace ZizizAdizirireraDedozoz.Screwdriver;

/// <summary>
/// One bit of the screwdriver in the close-up: its shape (a sprite of <see cref="Forms"/>), its
/// turn (the pivots) and its slide (the images). The focused head is opaque, the others faint.
/// </summary>
public partial class ScrewdriverHead : Behaviour
{
    private static readonly Color OpaqueWhite = new(1f, 1f, 1f, 1f);

    // Scene settings
    public List<Sprite?> Forms = new();
    public List<SubHead?> SubHeads = new();
    public int idForm;

    // Runtime state
    private int formIndex;
    private float rotationValue;
    private float translationValue;

    /// <summary>The wheels act on this head.</summary>
    public bool IsFocus { get; set; }

    protected override void Start()
    {
        formIndex = idForm;
        var screwdriver = Screwdriver.Instance;
        IsFocus = Alive(screwdriver) && screwdriver._headList.Count > 0 && ReferenceEquals(screwdriver._headList[0], this);
        foreach (var sub in SubHeads)
        {
            if (sub?.Image is not { } image || !Alive(image))
                continue;
            var c = image.color;
            c.a = IsFocus ? 1f : 0.1f;
            image.color = c;
        }

        UpdateImages();
    }

    public void ChangeForm(int NewFormIndex)
    {
        formIndex = NewFormIndex;
        UpdateImages();
    }

    public void ResetForm()
    {
        formIndex = 0;
        UpdateImages();
    }

    /// <summary>The next or previous form, wrapping round the list.</summary>
    public void ChangeForm(bool NextForm)
    {
        var count = Forms.Count;
        if (count == 0)
            return;
        formIndex = NextForm ? (formIndex + 1 >= count ? 0 : formIndex + 1) : (formIndex - 1 < 0 ? count - 1 : formIndex - 1);
        UpdateImages();
    }

    /// <summary>Turns the pivots by the rotation curve at the step, limited to 0..360 degrees.</summary>
    public void Rotate(float Step)
    {
        rotationValue = Step;
        foreach (var sub in SubHeads)
        {
            if (sub?.Pivot is not { } pivot || !Alive(pivot))
                continue;
            var value = sub.RotationCurves?.Evaluate(MathF.Abs(Step)) ?? 0f;
            // A step below the first tooth leaves the bit unturned rather than turning it backwards.
            var angle = Mathf.Clamp(Step < 0f ? -value : value, 0f, 360f);
            pivot.transform.localRotation = Quaternion.AngleAxis(angle, new Vector3(0f, 0f, 1f));
        }
    }

    /// <summary>Slides the images up for a positive step and down for a negative one.</summary>
    public void Translate(float Step)
    {
        translationValue = Step;
        foreach (var sub in SubHeads)
        {
            if (sub?.Image is not { } image || !Alive(image))
                continue;
            var a = sub.TranslationCurves?.Evaluate(MathF.Abs(Step)) ?? 0f;
            image.transform.localPosition = new Vector3(0f, Step >= 0f ? a : -a, 0f);
        }
    }

    public int GetFormIndex() => formIndex;

    public float GetRotationValue() => rotationValue;

    internal float TranslationValue => translationValue;

    /// <summary>The undone screw's fade: every image runs toward opaque white for a second.</summary>
    public IEnumerator LerpColorComplet()
    {
        var t = 0f;
        while (t < 1f)
        {
            var k = Mathf.Clamp01(t);
            foreach (var sub in SubHeads)
            {
                if (sub?.Image is not { } image || !Alive(image))
                    continue;
                var c = image.color;
                image.color = c + ((OpaqueWhite - c) * k);
            }

            t += Time.deltaTime;
            yield return null;
        }
    }

    private void UpdateImages()
    {
        if (formIndex < 0 || formIndex >= Forms.Count)
            return;
        var sprite = Forms[formIndex];
        foreach (var sub in SubHeads)
        {
            if (sub?.Image is { } image && Alive(image))
                image.sprite = sprite;
        }
    }
}
