using Tilvano.Engine.Hosting;

namespace Tilvano.Services.Tests;

/// <summary>A headless world over a private folder of its own, removed afterwards.</summary>
public sealed class ServiceFixture : IDisposable
{
    public ServiceFixture()
    {
        Home = Path.Combine(Path.GetTempPath(), "tilvano-services-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Home);
        Host = new HeadlessHost(home: Home) { Draw = false };
    }

    public string Home { get; }

    public HeadlessHost Host { get; }

    public void Dispose()
    {
        try { Directory.Delete(Home, recursive: true); }
        catch (IOException) { }
    }
}
