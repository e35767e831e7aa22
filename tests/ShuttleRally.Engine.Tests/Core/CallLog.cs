namespace ShuttleRally.Engine.Tests.Core;

/// <summary>Records the engine calls behaviours receive, in order.</summary>
internal sealed class CallLog
{
    public List<string> Calls { get; } = new();

    public void Add(string call) => Calls.Add(call);

    public int Count(string call) => Calls.FindAll(c => c == call).Count;
}
