using System.Text.Json;

namespace Tilvano.Game.Tracking.ServerSdk;

/// <summary>The server SDK's general answer envelope: a status and the data.</summary>
public sealed class VendraResponse<T>
{
    public VendraStatus? Status { get; set; }

    public T? Data { get; set; }
}

/// <summary>The status part of <see cref="VendraResponse{T}"/>.</summary>
public sealed class VendraStatus
{
    public bool Success { get; set; }

    public int Code { get; set; }

    public string? Message { get; set; }

    public override string ToString() => JsonSerializer.Serialize(this);
}
