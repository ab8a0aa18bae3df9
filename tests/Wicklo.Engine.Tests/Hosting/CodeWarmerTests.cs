/*
 * Checks that warmed code needs no compiling when it first runs, for async state machines,
 * iterators and events with two handlers. CompiledWhile is the measure: it runs an action between
 * two marker methods and picks the names compiled between them out of what JitListener collected.
 * The tests pair a warmed type with a cold twin, since an empty result proves something only if
 * the same measure finds names for the twin. The twins must not have run earlier in the process,
 * or nothing would be left to compile.
 */
using System.Collections.Concurrent;
using System.Diagnostics.Tracing;
using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;

namespace Wicklo.Engine.Tests.Hosting;

public sealed class CodeWarmerTests
{
    /// <summary>
    /// Both iterators add to this when their bodies run, so 0 after warming shows that nothing ran,
    /// and 2 at the end that each body ran once.
    /// </summary>
    private static int iteratorSteps;

    [Fact]
    public void The_first_await_of_a_warmed_async_method_compiles_nothing_of_its_box()
    {
        CodeWarmer.Warm([typeof(Machine<Warmed>), typeof(GenericMachine<>)]);

        Assert.Empty(BoxMethods(CompiledWhile(() => Await<Machine<Warmed>>())));
        Assert.Empty(BoxMethods(CompiledWhile(() => AwaitGeneric<string>())));
        // Another class shares the code made for the first.
        Assert.Empty(BoxMethods(CompiledWhile(() => AwaitGeneric<Uri>())));
        // The measure sees the box where it was not warmed.
        Assert.NotEmpty(BoxMethods(CompiledWhile(() => Await<Machine<Cold>>())));
    }

    [Fact]
    public void A_warmed_iterator_steps_without_compiling_and_warming_does_not_run_it()
    {
        // The compiler turns an iterator into a nested private class whose name contains that of
        // the method, which is how the class is found here. The class for ColdSteps does not match
        // and stays cold.
        CodeWarmer.Warm(typeof(CodeWarmerTests).GetNestedTypes(BindingFlags.NonPublic).Where(type => type.Name.Contains(nameof(WarmedSteps))));
        Assert.Equal(0, iteratorSteps);

        Assert.DoesNotContain(CompiledWhile(() => Step(WarmedSteps())), name => name.Contains("MoveNext"));
        Assert.Contains(CompiledWhile(() => Step(ColdSteps())), name => name.Contains("MoveNext"));
        Assert.Equal(2, iteratorSteps);
    }

    [Fact]
    public void Raising_a_warmed_event_with_two_handlers_compiles_nothing()
    {
        CodeWarmer.Warm([typeof(Publisher<Warmed>)]);

        Assert.DoesNotContain(CompiledWhile(() => RaiseTwice<Warmed>()), name => name.Contains("Multicast"));
        Assert.Contains(CompiledWhile(() => RaiseTwice<Cold>()), name => name.Contains("Multicast"));
    }

    private static IEnumerable<string> BoxMethods(IEnumerable<string> compiled) => compiled.Where(name => name.Contains("AsyncStateMachineBox"));

    private static void Await<TMachine>() where TMachine : struct, IMachine
    {
        // This source runs continuations inside SetResult, on the same thread. The machine has
        // therefore finished when SetResult returns, and what it compiles is counted for this
        // thread.
        var awaited = new TaskCompletionSource();
        var machine = default(TMachine);
        var finished = machine.Start(awaited.Task);
        awaited.SetResult();
        Assert.True(finished.IsCompletedSuccessfully);
    }

    private static void AwaitGeneric<T>() where T : class
    {
        var awaited = new TaskCompletionSource();
        var machine = new GenericMachine<T> { Builder = AsyncTaskMethodBuilder<T?>.Create(), Awaited = awaited.Task };
        machine.Builder.Start(ref machine);
        // The task is read after Start, because the await inside Start stores the box in the
        // builder as its task.
        var finished = machine.Builder.Task;
        awaited.SetResult();
        Assert.True(finished.IsCompletedSuccessfully);
    }

    private static void Step(IEnumerator<int> iterator)
    {
        // The first step runs to the yield and the second runs off the end, so the whole body is
        // covered.
        Assert.True(iterator.MoveNext());
        Assert.False(iterator.MoveNext());
    }

    private static void RaiseTwice<TTag>() where TTag : struct
    {
        var publisher = new Publisher<TTag>();
        int called = 0;
        // Two handlers are needed: with only one, the delegate calls its target directly and no
        // multicast code comes into play.
        publisher.Changed += _ => called++;
        publisher.Changed += _ => called++;
        publisher.Raise();
        Assert.Equal(2, called);
    }

    private static IEnumerator<int> WarmedSteps()
    {
        iteratorSteps++;
        yield return 1;
    }

    private static IEnumerator<int> ColdSteps()
    {
        iteratorSteps++;
        yield return 1;
    }

    /// <summary>
    /// The methods the runtime compiled on this thread while the action ran, by name. The runtime tells of them later, on a thread of
    /// its own, in the order each thread compiled them: a method compiled before and one after mark the thread and the span.
    /// </summary>
    private static List<string> CompiledWhile(Action action)
    {
        // With a context in place the await would post its continuation there instead of running
        // it inside SetResult, so it is taken away for the measurement and put back in the finally
        // block.
        var context = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(null);
        using var listener = new JitListener();
        try
        {
            string before = CompileMarker(), after;
            action();
            after = CompileMarker();
            // Events arrive late but in order for each thread, so once the second marker is seen,
            // whatever this thread compiled before it is in the queue too.
            Assert.True(SpinWait.SpinUntil(() => listener.Compiled.Any(method => method.Name.Contains(after)), TimeSpan.FromSeconds(20)));

            var compiled = listener.Compiled.ToList();
            // The first marker tells which thread is ours. If that thread compiles marker 1, A, B,
            // marker 2 while another compiles C, the result is A and B.
            long thread = compiled.First(method => method.Name.Contains(before)).Thread;
            return
            [
                .. compiled.Where(method => method.Thread == thread)
                    .SkipWhile(method => !method.Name.Contains(before)).Skip(1)
                    .TakeWhile(method => !method.Name.Contains(after))
                    .Select(method => method.Name),
            ];
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(context);
        }
    }

    private static string CompileMarker()
    {
        // A fresh name for each marker keeps measurements apart, even when several listeners hear
        // the same events.
        string name = $"Marker{Guid.NewGuid():N}";
        var marker = new DynamicMethod(name, null, null);
        marker.GetILGenerator().Emit(OpCodes.Ret);
        // A dynamic method is compiled when it is first invoked, so this call is what raises the
        // marker's event.
        marker.Invoke(null, null);
        return name;
    }

    private sealed class JitListener : EventListener
    {
        /// <summary>
        /// Filled on the thread that delivers the events while the test reads it, hence a
        /// concurrent queue. The initializer runs before the base constructor, which may already
        /// call OnEventSourceCreated.
        /// </summary>
        public ConcurrentQueue<(long Thread, string Name)> Compiled { get; } = new();

        protected override void OnEventSourceCreated(EventSource source)
        {
            if (source.Name == "Microsoft-Windows-DotNETRuntime")
                EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x10);
        }

        protected override void OnEventWritten(EventWrittenEventArgs e)
        {
            // Only the start of the name is compared, so a version suffix does not matter. An
            // event without a name is passed over too.
            if (e.EventName?.StartsWith("MethodJittingStarted", StringComparison.Ordinal) != true)
                return;
            string Payload(string name) => e.Payload![e.PayloadNames!.IndexOf(name)]?.ToString() ?? "";
            // The thread id is that of the thread that compiled the method, not of the one
            // delivering the event. The namespace part carries the type name, which is what
            // BoxMethods searches for.
            Compiled.Enqueue((e.OSThreadId, $"{Payload("MethodNamespace")}::{Payload("MethodName")}"));
        }
    }

    private interface IMachine
    {
        Task Start(Task awaited);
    }

    /// <summary>
    /// The tags are structs because the runtime makes separate code for each struct type argument.
    /// With classes the warmed and the cold twin would share code.
    /// </summary>
    private struct Warmed;

    private struct Cold;

    // A handler type of its own for each tag: the framework's generic handlers share one call among all classes.
    private delegate void Change<TTag>(Publisher<TTag> publisher) where TTag : struct;

    private sealed class Publisher<TTag> where TTag : struct
    {
        public event Change<TTag>? Changed;

        public void Raise() => Changed?.Invoke(this);
    }

    // What the compiler makes of "async Task M() { await awaited; }" in an optimised build, one struct type for each tag.
    private struct Machine<TTag> : IAsyncStateMachine, IMachine where TTag : struct
    {
        private AsyncTaskMethodBuilder builder;
        private Task awaited;
        private TaskAwaiter awaiter;
        private bool resumed;

        public Task Start(Task awaited)
        {
            (builder, this.awaited) = (AsyncTaskMethodBuilder.Create(), awaited);
            builder.Start(ref this);
            return builder.Task;
        }

        public void MoveNext()
        {
            // MoveNext runs twice: the first pass registers the await, and the second, after the
            // awaited task is done, takes the result and completes the builder.
            if (resumed)
            {
                awaiter.GetResult();
                builder.SetResult();
                return;
            }

            // This must be set before AwaitUnsafeOnCompleted, which copies the struct into its
            // box. Set afterwards, the boxed copy would still hold false and would await again
            // instead of finishing.
            resumed = true;
            awaiter = awaited.GetAwaiter();
            builder.AwaitUnsafeOnCompleted(ref awaiter, ref this);
        }

        public void SetStateMachine(IAsyncStateMachine stateMachine) => builder.SetStateMachine(stateMachine);
    }

    // What the compiler makes of "async Task<T?> M<T>() where T : class { await awaited; return null; }".
    private struct GenericMachine<T> : IAsyncStateMachine where T : class
    {
        public AsyncTaskMethodBuilder<T?> Builder;
        public Task Awaited;
        private TaskAwaiter awaiter;
        private bool resumed;

        public void MoveNext()
        {
            if (resumed)
            {
                awaiter.GetResult();
                Builder.SetResult(null);
                return;
            }

            resumed = true;
            awaiter = Awaited.GetAwaiter();
            Builder.AwaitUnsafeOnCompleted(ref awaiter, ref this);
        }

        public void SetStateMachine(IAsyncStateMachine stateMachine) => Builder.SetStateMachine(stateMachine);
    }
}
