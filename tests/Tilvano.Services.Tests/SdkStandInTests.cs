/*
 * Exercises three service SDK classes against a headless world that each test instance owns
 * through its fixture. The social and ad quality classes take the world's main thread, and their
 * results are expected only after the host has stepped one frame, so the tests check the state
 * before the step and again after it. The help desk class takes no main thread and is checked
 * straight after its calls.
 */
using Tilvano.Services.AdQuality;
using Tilvano.Services.HelpDesk;
using Tilvano.Services.Social;

namespace Tilvano.Services.Tests;

public sealed class SdkStandInTests : IDisposable
{
    private readonly ServiceFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    [Fact]
    public void The_social_sdk_initialises_on_a_later_frame_and_counts_activations_only_after()
    {
        var sdk = new SocialSdk(fixture.Host.World.MainThread) { IsLoggingEnabled = false };
        // This call comes before initialisation and must leave no count. The expected total of 1
        // comes from the callback passed to Initialize, which is ActivateApp itself.
        sdk.ActivateApp();
        sdk.Initialize(sdk.ActivateApp);
        Assert.False(sdk.IsInitialized);

        fixture.Host.Step();

        Assert.True(sdk.IsInitialized);
        Assert.Equal(1, sdk.ActivationCount);
    }

    [Theory]
    [InlineData("", "desk.example", false)]
    [InlineData("platform-id", "", false)]
    [InlineData("platform-id", "desk.example", true)]
    public void The_help_desk_installs_only_with_an_id_and_a_domain_and_opens_only_once_installed(string id, string domain, bool installed)
    {
        var sdk = new HelpDeskSdk();
        var announced = new List<HelpDeskView>();
        sdk.Opened += announced.Add;

        Assert.Equal(installed, sdk.Install(id, domain, new Dictionary<string, object> { ["enableLogging"] = false }));
        sdk.ShowConversation();
        sdk.ShowFAQs();

        Assert.Equal(installed, sdk.IsInstalled);
        // A refused install expects an empty list, so both Show calls must then raise no event and
        // record no view.
        HelpDeskView[] expected = installed ? [HelpDeskView.Conversation, HelpDeskView.FrequentlyAskedQuestions] : [];
        Assert.Equal(expected, announced);
        Assert.Equal(expected, sdk.OpenedViews);
    }

    private sealed class Listener : IAdQualityInitListener
    {
        public List<string> Calls { get; } = [];
        public void AdQualitySdkInitSuccess() => Calls.Add("success");
        public void AdQualitySdkInitFailed(string error, string message) => Calls.Add("failed: " + message);
    }

    [Theory]
    [InlineData("0a1b2c3d4", null, "success")]
    [InlineData("", null, "failed: no application key")]
    [InlineData("0a1b2c3d4", "network down", "failed: network down")]
    public void Ad_quality_answers_its_listener_a_frame_later_and_takes_user_ids_once_initialised(string key, string? failure, string expected)
    {
        var sdk = new AdQualitySdk(fixture.Host.World.MainThread) { FailWith = failure };
        var listener = new Listener();
        sdk.Initialize(key, new AdQualityConfig(AdQualityLogLevel.Info, listener));
        Assert.Empty(listener.Calls);

        fixture.Host.Step();
        // The id is set after the step, once the outcome is known. After either kind of failure
        // UserId must still be null.
        sdk.ChangeUserId("instance-id");

        Assert.Equal([expected], listener.Calls);
        Assert.Equal(expected == "success" ? "instance-id" : null, sdk.UserId);
    }
}
