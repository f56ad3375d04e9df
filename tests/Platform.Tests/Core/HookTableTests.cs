/*
 * Checks which hooks the engine believes a class has. Behaviour.Hooks must have a bit for a hook
 * only if the class or one of its bases overrides the engine's own virtual method, however later
 * classes hide that name. The small nested classes are the cases, paired with their expected masks
 * in Cases, and one test steps a real engine to show that a hidden override still runs.
 */
namespace Platform.Tests.Core;

#pragma warning disable CS0108, CS0114 // the hiding is the case under test
// Masks as numbers: the enum is the engine's own.

public sealed class HookTableTests
{
    public static TheoryData<Type, int> Cases => new()
    {
        { typeof(Plain), (int)(HookMask.None) },
        { typeof(Updates), (int)(HookMask.Update) },
        { typeof(Both), (int)(HookMask.Update | HookMask.LateUpdate) },
        { typeof(InheritsUpdate), (int)(HookMask.Update) },
        { typeof(InheritsAndAddsLate), (int)(HookMask.Update | HookMask.LateUpdate) },
        { typeof(HidesUpdate), (int)(HookMask.Update) },
        { typeof(UnderHidden), (int)(HookMask.Update) },
        { typeof(NewVirtual), (int)(HookMask.None) },
        { typeof(OverridesNewVirtual), (int)(HookMask.None) },
        { typeof(PrivateHide), (int)(HookMask.Update) },
        { typeof(UnderPrivateHide), (int)(HookMask.Update) },
        { typeof(OverridesPastPrivate), (int)(HookMask.Update) },
        { typeof(OtherSignature), (int)(HookMask.None) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_class_counts_only_overrides_of_the_engine_hooks(Type type, int expected)
    {
        // Made without an engine or scene object, so the mask has to come from the class alone.
        var behaviour = (Behaviour)Activator.CreateInstance(type, nonPublic: true)!;

        Assert.Equal((HookMask)expected, behaviour.Hooks);
    }

    [Fact]
    public void An_override_hidden_by_a_subclass_still_runs_every_frame()
    {
        using var engine = new EngineFixture();
        var counted = new SceneObject("hidden").AddComponent<HidesCounted>();

        engine.Step(3);

        // One count per frame: the engine's call reaches the override in Counted, past the empty
        // method that hides it.
        Assert.Equal(3, counted.Updates);
    }

    private class Plain : Behaviour;

    private class Counted : Behaviour
    {
        public int Updates { get; private set; }

        protected override void Update() => Updates++;
    }

    // The engine calls the hook, so the hidden override is what runs.
    private class HidesCounted : Counted
    {
        private void Update() { }
    }

    private class Updates : Behaviour
    {
        protected override void Update() { }
    }

    private class Both : Behaviour
    {
        protected override void Update() { }

        protected override void LateUpdate() { }
    }

    /// <summary>
    /// Declares nothing itself; the override in its base must still count.
    /// </summary>
    private class InheritsUpdate : Updates;

    private class InheritsAndAddsLate : Updates
    {
        protected override void LateUpdate() { }
    }

    /// <summary>
    /// Its Update is a new, non-virtual method. The engine's slot still holds the override from
    /// Updates, so the bit stays set.
    /// </summary>
    private class HidesUpdate : Updates
    {
        protected void Update() { }
    }

    private class UnderHidden : HidesUpdate;

    /// <summary>
    /// Starts a virtual method of its own that the engine does not call, so no bit is set.
    /// </summary>
    private class NewVirtual : Behaviour
    {
        protected virtual void Update() { }
    }

    /// <summary>
    /// Overrides the slot begun by NewVirtual, not the engine's. Name, signature and the override
    /// keyword all match, so only tracing the method to its first declaration tells them apart.
    /// </summary>
    private class OverridesNewVirtual : NewVirtual
    {
        protected override void Update() { }
    }

    // A private method of the same name hides nothing from the engine's call: the base override runs.
    private class PrivateHide : Updates
    {
        private void Update() { }
    }

    private class UnderPrivateHide : PrivateHide;

    /// <summary>
    /// The private method cannot be seen from here, so this override binds to the engine's slot
    /// through Updates.
    /// </summary>
    private class OverridesPastPrivate : PrivateHide
    {
        protected override void Update() { }
    }

    /// <summary>
    /// A parameter makes this an overload, which overrides nothing.
    /// </summary>
    private class OtherSignature : Behaviour
    {
        protected void Update(int times) { }
    }
}
