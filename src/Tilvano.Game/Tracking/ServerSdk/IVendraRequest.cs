namespace Tilvano.Game.Tracking.ServerSdk;

/// <summary>A request of the server SDK: where it goes and the JSON body it sends.</summary>
public interface IVendraRequest
{
    string EndPoint { get; }

    string BuildPostData();
}
