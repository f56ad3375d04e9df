/*
 * Maps each tutorial step to the coroutine that plays it, so that a chain can start at its
 * beginning or part-way. TutoStep returns the sequence and leaves running it to the caller, as
 * Start does with StartRoutine. The number passed to a chain is a position inside that chain and
 * has nothing to do with the enum's values. Entering and Say both pair a step change with a text
 * change, but they set the step at different moments.
 */
using System.Collections;

namespace ZizizAdizirireraDedozoz.HUD;

public partial class Tuto
{
    /// <summary>The tutorial's steps; stored by value in graph data, names are the table's keys.</summary>
    public enum TUTO_STEP
    {
        NONE = 0,
        TUTO_START = 1,
        MOVE_CAMERA = 2,
        GO_INTO_VIEWPOINT = 3,
        TRANSLATABLE = 4,
        TAKE_LETTER = 5,
        GO_INTO_INVENTORY = 6,
        BACK_TO_INVENTORY = 7,
        ROTATABLE = 8,
        PUSHABLE = 9,
        BACK_TO_VIEWPOINT = 10,
        TUTO_END = 11,
        TUTO_ENDOSCOPE_START = 12,
        TUTO_ENDOSCOPE_MOVE = 13,
        TUTO_ENDOSCOPE_END = 14,
        TUTO_SCREWDRIVER_START = 15,
        TUTO_SCREWDRIVER_FIRSTFORM = 16,
        TUTO_SCREWDRIVER_END = 17,
        DB_BEFORE_ROTATE = 18,
        ENABLE_SHOW_TOOLS_HUD = 19,
        /// <summary>
        /// Values do not follow play order: in the walkthrough this step, 20, comes between
        /// GO_INTO_INVENTORY, 6, and BACK_TO_INVENTORY, 7. Renumbering would change what stored
        /// graph data means.
        /// </summary>
        PINCH_IN_INVENTORY = 20,
        TUTO_ENDOSCOPE_INTERMEDIAIRE = 21,
        TUTO_AGRAV_START = 22,
        TUTO_SCREWDRIVER_SWITCHFORM = 23,
        TUTO_SCREWDRIVER_LASTFORM = 24,
        FIND_OBJECT = 25,
        FIND_AREA_CUT = 26,
        DROP_OBJECT = 27,
    }

    /// <summary>Runs the chain of a step to its end, entering longer chains part-way.</summary>
    public IEnumerator TutoStep(TUTO_STEP step)
    {
        switch (step)
        {
            case TUTO_STEP.TUTO_START: return StartChain();
            case TUTO_STEP.MOVE_CAMERA: return Walkthrough(1);
            case TUTO_STEP.GO_INTO_VIEWPOINT: return Walkthrough(6);
            case TUTO_STEP.TRANSLATABLE: return Walkthrough(8);
            // Walkthrough sets this step's text at the end of the block before limit 11, which
            // this entry skips, so Entering supplies it.
            case TUTO_STEP.TAKE_LETTER: return Entering(TUTO_STEP.TAKE_LETTER, Walkthrough(11));
            case TUTO_STEP.GO_INTO_INVENTORY: return Entering(TUTO_STEP.GO_INTO_INVENTORY, Walkthrough(15));
            case TUTO_STEP.PINCH_IN_INVENTORY: return Entering(TUTO_STEP.PINCH_IN_INVENTORY, Walkthrough(17));
            // NONE, not BACK_TO_INVENTORY: the skipped block ends on the NONE text, and the block
            // entered at 19 sets the BACK_TO_INVENTORY text itself.
            case TUTO_STEP.BACK_TO_INVENTORY: return Entering(TUTO_STEP.NONE, Walkthrough(19));
            case TUTO_STEP.BACK_TO_VIEWPOINT: return Walkthrough(24);
            case TUTO_STEP.FIND_OBJECT: return Walkthrough(26);
            case TUTO_STEP.DB_BEFORE_ROTATE: return Rotation(1);
            case TUTO_STEP.ROTATABLE: return Rotation(4);
            case TUTO_STEP.TUTO_END: return EndChain();
            case TUTO_STEP.FIND_AREA_CUT: return CutArea(1);
            case TUTO_STEP.DROP_OBJECT: return CutArea(3);
            case TUTO_STEP.TUTO_ENDOSCOPE_START: return EndoscopeChain(1);
            case TUTO_STEP.TUTO_ENDOSCOPE_MOVE: return EndoscopeFromMove();
            case TUTO_STEP.TUTO_ENDOSCOPE_INTERMEDIAIRE: return EndoscopeChain(7);
            case TUTO_STEP.TUTO_ENDOSCOPE_END: return EndoscopeChain(10);
            case TUTO_STEP.TUTO_SCREWDRIVER_START: return ScrewdriverChain(1);
            case TUTO_STEP.TUTO_SCREWDRIVER_FIRSTFORM: return Entering(TUTO_STEP.TUTO_SCREWDRIVER_FIRSTFORM, ScrewdriverChain(5));
            case TUTO_STEP.TUTO_SCREWDRIVER_SWITCHFORM: return ScrewdriverChain(7);
            case TUTO_STEP.TUTO_SCREWDRIVER_LASTFORM: return ScrewdriverChain(9);
            case TUTO_STEP.TUTO_SCREWDRIVER_END: return ScrewdriverEnd();
            case TUTO_STEP.TUTO_AGRAV_START: return Agrav();
            case TUTO_STEP.ENABLE_SHOW_TOOLS_HUD: return ShowToolsBar();
            // NONE, PUSHABLE and undefined values read from data land here and get a sequence that
            // ends at once, so callers need no null check.
            default: return Nothing();
        }
    }

    private static IEnumerator Nothing()
    {
        // The yield makes this an iterator, so calling it gives an empty sequence.
        yield break;
    }

    private static IEnumerator ShowToolsBar()
    {
        // Runs when the routine is first stepped, not when TutoStep is called.
        if (Cutscene() is { } cutscene)
            cutscene._showToolsHUD = true;
        yield break;
    }

    // Steps inside a chain set their own text first, then join the chain.
    private IEnumerator Entering(TUTO_STEP step, IEnumerator rest)
    {
        // The caller has already created rest, but Walkthrough is an iterator and its body has not
        // begun, so this step and its text still come first.
        _step = step;
        yield return TutorialSentence();
        yield return rest;
    }

    /// <summary>Sets the step and changes the panel's text.</summary>
    private IEnumerator Say(TUTO_STEP step)
    {
        // Not an iterator, so the step changes as soon as Say is called; the text follows when the
        // returned sequence is run.
        _step = step;
        return TutorialSentence();
    }
}
