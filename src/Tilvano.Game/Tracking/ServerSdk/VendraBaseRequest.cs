namespace Tilvano.Game.Tracking.ServerSdk;

/// <summary>A request whose end point is fixed when it is made.</summary>
public abstract class VendraBaseRequest : IVendraRequest
{
    protected VendraBaseRequest(string endPoint) => EndPoint = endPoint;

    public string EndPoint { get; }

    public abstract string BuildPostData();
}
