using System.Runtime;
using System.Runtime.CompilerServices;

namespace Wicklo.Engine.Tests.Routines;

public sealed class AsyncMethodsTests
{
    [Fact]
    public void A_prepared_async_method_awaits_for_the_first_time_without_compiling_the_frameworks_box_for_it()
    {
        AsyncMethods.Prepare([typeof(Machine<Prepared>), typeof(AsyncMethodsTests)]);

        // The first run of any state machine also compiles what all of them share.
        CompiledWhileAwaiting<Warming>();
        long prepared = CompiledWhileAwaiting<Prepared>();
        long unprepared = CompiledWhileAwaiting<Unprepared>();

        Assert.True(unprepared - prepared >= 4, $"{unprepared} methods compiled unprepared, {prepared} prepared");
    }

    /// <summary>What the thread compiles while a fresh state machine starts, awaits, and finishes when its task is done.</summary>
    private static long CompiledWhileAwaiting<TTag>() where TTag : struct
    {
        var context = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(null);
        try
        {
            var awaited = new TaskCompletionSource();
            var machine = new Machine<TTag> { Builder = AsyncTaskMethodBuilder.Create(), Awaited = awaited.Task };
            long before = JitInfo.GetCompiledMethodCount(currentThread: true);
            machine.Builder.Start(ref machine);
            var finished = machine.Builder.Task;
            awaited.SetResult();
            Assert.True(finished.IsCompletedSuccessfully);
            return JitInfo.GetCompiledMethodCount(currentThread: true) - before;
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(context);
        }
    }

    private struct Warming;

    private struct Prepared;

    private struct Unprepared;

    // What the compiler makes of "async Task M() { await awaited; }" in an optimised build, one struct type for each tag.
    private struct Machine<TTag> : IAsyncStateMachine where TTag : struct
    {
        public AsyncTaskMethodBuilder Builder;
        public Task Awaited;
        private TaskAwaiter awaiter;
        private bool resumed;

        public void MoveNext()
        {
            if (resumed)
            {
                awaiter.GetResult();
                Builder.SetResult();
                return;
            }

            resumed = true;
            awaiter = Awaited.GetAwaiter();
            Builder.AwaitUnsafeOnCompleted(ref awaiter, ref this);
        }

        public void SetStateMachine(IAsyncStateMachine stateMachine) => Builder.SetStateMachine(stateMachine);
    }
}
