/*
 * Checks how values held by SingleInstance are cleared through a ResetRegistry. Setting Current
 * ties the holder to its registry, and ResetAll then runs the registered callbacks, which put
 * Current back to null. Registrations outlast a reset, so a value set later is cleared by the next
 * one.
 */
using Haulpark.Engine.Core;

namespace Haulpark.Engine.Tests.Core;

public sealed class ResetRegistryTests
{
    [Fact]
    public void SingleInstance_RegistersItsResetOnFirstSet_OnceOnly()
    {
        var registry = new ResetRegistry();
        var never = new SingleInstance<object>(registry);
        var single = new SingleInstance<object>(registry);
        int resets = 0;
        registry.Register(() => resets++);

        never.Current = null;
        single.Current = new object();
        single.Current = new object();
        var last = new object();
        single.Current = last;
        Assert.Same(last, single.Current);

        registry.ResetAll();
        Assert.Null(single.Current);
        Assert.Equal(1, resets);

        // Set again after a reset: still one registration, and the next reset clears it again.
        single.Current = new object();
        registry.ResetAll();
        Assert.Null(single.Current);
        Assert.Equal(2, resets);
    }

    [Fact]
    public void Register_IgnoresARepeat_AndRunsResetsInOrder_IncludingOnesAddedWhileRunning()
    {
        var registry = new ResetRegistry();
        var calls = new List<string>();
        void First() => calls.Add("first");
        registry.Register(First);
        // Both conversions of First give delegates with the same target and method, which compare
        // equal, so the second counts as a repeat.
        registry.Register(First);
        registry.Register(() =>
        {
            calls.Add("second");
            // Registers while ResetAll is going through the callbacks; "late" must still run in
            // that same pass, after those already there.
            registry.Register(() => calls.Add("late"));
        });

        registry.ResetAll();

        Assert.Equal(new[] { "first", "second", "late" }, calls);
    }
}
