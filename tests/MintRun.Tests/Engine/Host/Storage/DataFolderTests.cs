/*
 * Checks the order in which a setting is picked: command line first, then environment variable,
 * then a fallback. Both resolvers take the environment lookup as a function, so the tests pass a
 * stub instead of changing real variables, which the whole process shares.
 */
using MintRun.Engine.Services.RemoteConfig;
using MintRun.Engine.Storage;

namespace MintRun.Tests.Storage;

public sealed class DataFolderTests
{
    /// <summary>
    /// The third case shows that a command line value of blanks counts as not given, just as null
    /// does.
    /// </summary>
    [Theory]
    [InlineData("/given/on/command/line", "/from/environment", "/given/on/command/line")]
    [InlineData(null, "/from/environment", "/from/environment")]
    [InlineData("  ", "/from/environment", "/from/environment")]
    public void TheCommandLineWinsOverTheEnvironment(string? commandLine, string environment, string expected)
    {
        Assert.Equal(expected, DataFolder.Resolve(commandLine, Environment(DataFolder.EnvironmentVariable, environment)));
    }

    [Fact]
    public void WithoutEitherItIsTheUserDataFolderUnderMintRunAndARelativeDirectoryBecomesFull()
    {
        // Written with its namespace because the Environment method of this class hides the type's
        // short name.
        var userData = System.Environment.GetFolderPath(System.Environment.SpecialFolder.LocalApplicationData);

        Assert.Equal(Path.Combine(userData, "MintRun"), DataFolder.Resolve(null, Environment(DataFolder.EnvironmentVariable, "")));
        Assert.Equal(Path.GetFullPath("out/data"), DataFolder.Resolve("out/data", Environment(DataFolder.EnvironmentVariable, null)));
    }

    [Theory]
    [InlineData("http://127.0.0.1/a.json", "https://config/b.json", "http://127.0.0.1/a.json")]
    [InlineData(null, "https://config/b.json", "https://config/b.json")]
    [InlineData(null, " ", null)]
    public void TheRemoteConfigUrlComesFromTheCommandLineElseTheEnvironment(string? commandLine, string environment, string? expected)
    {
        Assert.Equal(expected, RemoteConfigSetup.ResolveUrl(commandLine, Environment(RemoteConfigSetup.UrlEnvironmentVariable, environment)));
    }

    /// <summary>
    /// Answers for one name only, so a resolver that asked for another variable would get null
    /// instead of the value.
    /// </summary>
    private static Func<string, string?> Environment(string variable, string? value) =>
        name => name == variable ? value : null;
}
