using ShuttleRally.Engine.Core;

namespace ShuttleRally.Engine.Tests.Core;

public class CodeWarmUpTests
{
    private static class Untouched
    {
        public static int Runs;

        // A static constructor with a side effect: compiling must not run it, nor the method.
        static Untouched() => CodeWarmUpTests.StaticConstructorRan = true;

        public static void Run() => Runs++;
    }

    // A delegate's methods have no code of their own to compile: the runtime provides them.
    private delegate int Measure(in int value);

    private static volatile bool StaticConstructorRan;

    [Fact]
    public void Compiling_an_assembly_calls_none_of_its_code_and_passes_over_what_has_none()
    {
        var compiled = CodeWarmUp.Compile(typeof(CodeWarmUpTests).Assembly);

        Assert.True(compiled > 10);
        Assert.False(StaticConstructorRan);
        Untouched.Run();
        Assert.True(StaticConstructorRan);
        Assert.Equal(1, Untouched.Runs);
    }
}
