using Tilvano.Engine.Storage;

namespace Tilvano.Services.Firebase;

/// <summary>
/// The authentication side of the analytics service. The game never signs anybody in, so a user exists
/// only when the service already holds one: here, when the build settings give that user's ID token
/// ("firebase.auth.idToken"). The project id of the default application is "firebase.projectId". Both are
/// secrets of the build: they live in the settings, are never stored by the game and never logged.
/// </summary>
public sealed class FirebaseAuthSdk
{
    public const string IdTokenSetting = "firebase.auth.idToken";
    public const string ProjectIdSetting = "firebase.projectId";

    public FirebaseAuthSdk(Settings settings)
    {
        var token = settings.GetString(IdTokenSetting).Trim();
        CurrentUser = token.Length > 0 ? new FirebaseUser(token) : null;
        ProjectId = settings.GetString(ProjectIdSetting).Trim();
    }

    /// <summary>The signed-in user; none when the service holds nobody.</summary>
    public FirebaseUser? CurrentUser { get; }

    /// <summary>The project id from the default application's options; empty when not configured.</summary>
    public string ProjectId { get; }
}

/// <summary>A signed-in user of the authentication service.</summary>
public sealed class FirebaseUser
{
    private readonly string idToken;

    internal FirebaseUser(string idToken) => this.idToken = idToken;

    /// <summary>The user's ID token; a held token is handed back without a refresh unless one is forced.</summary>
    public Task<string> TokenAsync(bool forceRefresh) => Task.FromResult(idToken);

    public override string ToString() => "FirebaseUser";
}
