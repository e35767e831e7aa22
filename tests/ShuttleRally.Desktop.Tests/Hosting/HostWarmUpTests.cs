using ShuttleRally.Desktop.Hosting;
using ShuttleRally.Engine.Core;

namespace ShuttleRally.Desktop.Tests.Hosting;

public class HostWarmUpTests
{
    // The host compiles itself on a worker after its first frame, where a throw would go unseen and
    // leave the rest uncompiled; the host declares delegate types and calls native code.
    [Fact]
    public void The_host_assembly_compiles_ahead_whole()
    {
        Assert.True(CodeWarmUp.Compile(typeof(DesktopHost).Assembly) > 100);
    }
}
