using System.Reflection;
using Xunit.Abstractions;
using Xunit.Sdk;

[assembly: TestCollectionOrderer("MintRun.Tests.StartEarlyOrderer", "MintRun.Tests")]

namespace MintRun.Tests;

/// <summary>
/// Runs the collections of the classes marked <see cref="StartEarlyAttribute"/> first and the others after
/// them, each group in the usual order.
/// </summary>
public sealed class StartEarlyOrderer : ITestCollectionOrderer
{
    /// <summary>How the runner names the collection it makes for a class of its own.</summary>
    private const string ClassCollectionPrefix = "Test collection for ";

    private readonly DefaultTestCollectionOrderer mUsualOrder = new();

    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> testCollections) =>
        mUsualOrder.OrderTestCollections(testCollections).OrderBy(collection => StartsEarly(collection) ? 0 : 1);

    private static bool StartsEarly(ITestCollection collection) =>
        collection.DisplayName.StartsWith(ClassCollectionPrefix, StringComparison.Ordinal)
        && typeof(StartEarlyOrderer).Assembly.GetType(collection.DisplayName[ClassCollectionPrefix.Length..])?.IsDefined(typeof(StartEarlyAttribute)) == true;
}
