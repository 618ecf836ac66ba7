using System.Reflection;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Nocthelm.Tests.Shared;

/// <summary>
/// Runs a test assembly's cases side by side, case by case. Every case builds its own engine host (a road its own
/// data folder and local server too), so two cases share nothing and need not wait for each other, as xunit's own
/// runner would have the cases of one class do. What does share something runs as xunit runs it, one case after
/// another: the classes of a named collection (<c>[Collection("...")]</c>, how a test says that its cases share a
/// server or a folder) and a class with a class fixture; a collection defined with <c>DisableParallelization</c>
/// runs after everything else, alone. At most half as many cases as there
/// are cores run at once (the other test projects run beside them), or as many as xunit's parallel thread setting
/// says when it is set lower; each runs on a thread of its own to which its awaits come back, so a case's engine
/// host, current on the thread that made it, stays current from the test's constructor to its end.
/// </summary>
public sealed class SideBySideTestFramework(IMessageSink messageSink) : XunitTestFramework(messageSink)
{
    /// <summary>The name a test assembly's <c>TestFramework</c> attribute gives, beside its own assembly name.</summary>
    public const string TypeName = "Nocthelm.Tests.Shared.SideBySideTestFramework";

    private const string DefaultCollectionPrefix = "Test collection for ";

    protected override ITestFrameworkExecutor CreateExecutor(AssemblyName assemblyName) =>
        new Executor(assemblyName, SourceInformationProvider, DiagnosticMessageSink);

    /// <summary>Runs one case on a thread of its own once a slot is free.</summary>
    private static async Task<RunSummary> InSlot(SemaphoreSlim slots, Func<Task<RunSummary>> run)
    {
        await slots.WaitAsync();
        var done = new TaskCompletionSource<RunSummary>(TaskCreationOptions.RunContinuationsAsynchronously);
        var thread = new Thread(() =>
        {
            try
            {
                done.SetResult(OwnThreadContext.Run(run));
            }
            catch (Exception exception)
            {
                done.SetException(exception);
            }
            finally
            {
                slots.Release();
            }
        })
        {
            IsBackground = true,
            Name = "Test case",
        };
        thread.Start();
        return await done.Task;
    }

    private static async Task<RunSummary> All(IEnumerable<Task<RunSummary>> runs)
    {
        var summary = new RunSummary();
        foreach (var run in await Task.WhenAll(runs))
        {
            summary.Aggregate(run);
        }
        return summary;
    }

    private sealed class Executor(AssemblyName assemblyName, ISourceInformationProvider sourceInformation, IMessageSink diagnostics)
        : XunitTestFrameworkExecutor(assemblyName, sourceInformation, diagnostics)
    {
        protected override async void RunTestCases(IEnumerable<IXunitTestCase> testCases, IMessageSink executionMessageSink, ITestFrameworkExecutionOptions executionOptions)
        {
            using var runner = new AssemblyRunner(TestAssembly, testCases, DiagnosticMessageSink, executionMessageSink, executionOptions);
            await runner.RunAsync();
        }
    }

    private sealed class AssemblyRunner(ITestAssembly testAssembly, IEnumerable<IXunitTestCase> testCases, IMessageSink diagnostics, IMessageSink executionMessageSink, ITestFrameworkExecutionOptions executionOptions)
        : XunitTestAssemblyRunner(testAssembly, testCases, diagnostics, executionMessageSink, executionOptions)
    {
        protected override async Task<RunSummary> RunTestCollectionsAsync(IMessageBus messageBus, CancellationTokenSource cancellationTokenSource)
        {
            var half = Math.Max(2, Environment.ProcessorCount / 2);
            var limit = ExecutionOptions.MaxParallelThreadsOrDefault();
            using var slots = new SemaphoreSlim(limit > 0 ? Math.Min(limit, half) : half);
            // The collections kept in order start first: they are the longest chains. A collection defined with
            // DisableParallelization (its cases use the process's own state, its console for one) runs after all the
            // others, alone.
            var collections = TestCases.GroupBy(c => c.TestMethod.TestClass.TestCollection, TestCollectionComparer.Instance)
                .OrderByDescending(c => !c.Key.DisplayName.StartsWith(DefaultCollectionPrefix, StringComparison.Ordinal))
                .ToList();
            var summary = await All(collections.Where(c => !RunsAlone(c.Key)).Select(collection => Run(collection.Key, collection, messageBus, cancellationTokenSource, slots)));
            foreach (var alone in collections.Where(c => RunsAlone(c.Key)))
            {
                summary.Aggregate(await Run(alone.Key, alone, messageBus, cancellationTokenSource, slots));
            }
            return summary;
        }

        private static bool RunsAlone(ITestCollection collection) =>
            collection.CollectionDefinition?.GetCustomAttributes(typeof(CollectionDefinitionAttribute)).FirstOrDefault()?.GetNamedArgument<bool>(nameof(CollectionDefinitionAttribute.DisableParallelization)) == true;

        private Task<RunSummary> Run(ITestCollection collection, IEnumerable<IXunitTestCase> cases, IMessageBus messageBus, CancellationTokenSource cancellation, SemaphoreSlim slots) =>
            new CollectionRunner(collection, cases, DiagnosticMessageSink, messageBus, TestCaseOrderer, new ExceptionAggregator(Aggregator), cancellation, slots).RunAsync();
    }

    private sealed class CollectionRunner(ITestCollection testCollection, IEnumerable<IXunitTestCase> testCases, IMessageSink diagnostics, IMessageBus messageBus, ITestCaseOrderer orderer, ExceptionAggregator aggregator, CancellationTokenSource cancellation, SemaphoreSlim slots)
        : XunitTestCollectionRunner(testCollection, testCases, diagnostics, messageBus, orderer, aggregator, cancellation)
    {
        private bool Named => TestCollection.CollectionDefinition is not null ||
            !TestCollection.DisplayName.StartsWith(DefaultCollectionPrefix, StringComparison.Ordinal);

        protected override Task<RunSummary> RunTestClassesAsync() => Named
            ? base.RunTestClassesAsync()
            : All(TestCases.GroupBy(c => c.TestMethod.TestClass, TestClassComparer.Instance)
                .Select(byClass => RunTestClassAsync(byClass.Key, (IReflectionTypeInfo)byClass.Key.Class, byClass)));

        protected override Task<RunSummary> RunTestClassAsync(ITestClass testClass, IReflectionTypeInfo @class, IEnumerable<IXunitTestCase> testCases) =>
            new ClassRunner(testClass, @class, testCases, DiagnosticMessageSink, MessageBus, TestCaseOrderer, new ExceptionAggregator(Aggregator), CancellationTokenSource, CollectionFixtureMappings, slots, sideBySide: !Named && !HasClassFixture(@class)).RunAsync();

        private static bool HasClassFixture(IReflectionTypeInfo @class) =>
            @class.Type.GetInterfaces().Any(i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(IClassFixture<>));
    }

    private sealed class ClassRunner(ITestClass testClass, IReflectionTypeInfo @class, IEnumerable<IXunitTestCase> testCases, IMessageSink diagnostics, IMessageBus messageBus, ITestCaseOrderer orderer, ExceptionAggregator aggregator, CancellationTokenSource cancellation, IDictionary<Type, object> collectionFixtures, SemaphoreSlim slots, bool sideBySide)
        : XunitTestClassRunner(testClass, @class, testCases, diagnostics, messageBus, orderer, aggregator, cancellation, collectionFixtures)
    {
        protected override Task<RunSummary> RunTestMethodsAsync()
        {
            if (!sideBySide)
            {
                return base.RunTestMethodsAsync();
            }
            var arguments = CreateTestClassConstructorArguments();
            return All(TestCaseOrderer.OrderTestCases(TestCases).GroupBy(c => c.TestMethod, TestMethodComparer.Instance)
                .Select(byMethod => RunTestMethodAsync(byMethod.Key, (IReflectionMethodInfo)byMethod.Key.Method, byMethod, arguments)));
        }

        protected override Task<RunSummary> RunTestMethodAsync(ITestMethod testMethod, IReflectionMethodInfo method, IEnumerable<IXunitTestCase> testCases, object[] constructorArguments) =>
            new MethodRunner(testMethod, Class, method, testCases, DiagnosticMessageSink, MessageBus, new ExceptionAggregator(Aggregator), CancellationTokenSource, constructorArguments, slots, sideBySide).RunAsync();
    }

    private sealed class MethodRunner(ITestMethod testMethod, IReflectionTypeInfo @class, IReflectionMethodInfo method, IEnumerable<IXunitTestCase> testCases, IMessageSink diagnostics, IMessageBus messageBus, ExceptionAggregator aggregator, CancellationTokenSource cancellation, object[] constructorArguments, SemaphoreSlim slots, bool sideBySide)
        : XunitTestMethodRunner(testMethod, @class, method, testCases, diagnostics, messageBus, aggregator, cancellation, constructorArguments)
    {
        protected override Task<RunSummary> RunTestCasesAsync() => sideBySide
            ? All(TestCases.Select(RunTestCaseAsync))
            : base.RunTestCasesAsync();

        protected override Task<RunSummary> RunTestCaseAsync(IXunitTestCase testCase) =>
            InSlot(slots, () => base.RunTestCaseAsync(testCase));
    }
}
