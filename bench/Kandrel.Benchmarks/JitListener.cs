/*
 * Queues an entry whenever the runtime starts to compile a method, on any thread, with the OS
 * thread id so that a reader can pick out one thread's share.
 */
using System.Collections.Concurrent;
using System.Diagnostics.Tracing;

namespace Kandrel.Benchmarks;

/// <summary>The methods the runtime compiles, by the thread that compiled them, as its own events tell them.</summary>
internal sealed class JitListener : EventListener
{
    private const EventKeywords JitKeyword = (EventKeywords)0x10;

    /// <summary>
    /// Concurrent because several threads can be compiling, and so adding, at once.
    /// </summary>
    public ConcurrentQueue<(long Thread, string Method)> Compiled { get; } = new();

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(source, EventLevel.Verbose, JitKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (e.EventName is not "MethodJittingStarted_V1" || e.Payload is null || e.PayloadNames is null)
            return;
        // An absent or null field becomes empty text, so the entry is still queued.
        string Field(string name) => e.PayloadNames.IndexOf(name) is var i and >= 0 ? e.Payload[i]?.ToString() ?? "" : "";
        Compiled.Enqueue((e.OSThreadId, Field("MethodNamespace") + "::" + Field("MethodName")));
    }
}
