using System.Runtime.CompilerServices;
using System.Text.Json;
using Tilvano.Engine.Diagnostics;
using Tilvano.Engine.Storage;
using Tilvano.Game.Board.Catalogue;

namespace Tilvano.Game.Board.Config;

/// <summary>
/// Reads the board's configuration assets from JSON files under data/. Members mirror the asset's field
/// names; assets that refer to other assets name them by resource path. A file that is missing, not JSON,
/// holds an unknown or mistyped member, or breaks a rule of its asset fails the whole load with a message
/// naming the file and the member: nothing half-loaded is handed out. The one exception is a reference to a
/// level or a level group (<see cref="ISkippableAsset"/>): one that cannot be used leaves an empty slot with an
/// error line, so the rest of the content still loads. Loaded assets are cached by path, so an asset
/// referenced twice is one instance.
/// </summary>
public sealed class AssetLoader
{
    [ThreadStatic] private static AssetLoader? reading;
    private static readonly ConditionalWeakTable<object, string> PathsOfAssets = new();

    private readonly Dictionary<string, object> cache = new(StringComparer.Ordinal);
    private readonly HashSet<string> inProgress = new(StringComparer.Ordinal);
    private readonly Stack<string> readingPaths = new();
    private readonly HashSet<string> skipped = new(StringComparer.Ordinal);
    private readonly HashSet<string> checkedSound = new(StringComparer.Ordinal);
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);
    private AssetReadAhead? readAhead;

    /// <param name="catalogue">When given, the tile ids of every level are checked against it.</param>
    public AssetLoader(Resources resources, TileConfig? catalogue = null)
    {
        Resources = resources;
        Catalogue = catalogue;
    }

    /// <summary>The shipped data folder, with tile ids checked against the shipped catalogue.</summary>
    public static AssetLoader ForShippedData()
    {
        var resources = new Resources(Resources.LocateDataRoot());
        return new AssetLoader(resources, new AssetLoader(resources).Load<TileConfig>(BoardAssetPaths.TileConfig));
    }

    public static JsonSerializerOptions JsonOptions { get; } = new()
    {
        IncludeFields = true,
        UnmappedMemberHandling = System.Text.Json.Serialization.JsonUnmappedMemberHandling.Disallow,
        RespectNullableAnnotations = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        WriteIndented = true,
        TypeInfoResolver = System.Text.Json.Serialization.Metadata.JsonTypeInfoResolver.Combine(
            ConfigJsonContext.Default, new System.Text.Json.Serialization.Metadata.DefaultJsonTypeInfoResolver()),
    };

    public Resources Resources { get; }

    /// <summary>
    /// Builds the reading metadata of every asset kind the main configuration holds, reading no file and
    /// touching no game state, so it may run on any thread. The executable runs it while the window opens,
    /// and the load that follows on the main thread finds the work done.
    /// </summary>
    public static void PrepareAssetTypes()
    {
        var seen = new HashSet<Type>();
        var pending = new Stack<Type>([typeof(GameConfig), typeof(LevelGroupConfig), typeof(LevelGroupJourneyBigConfig), typeof(LevelConfig)]);
        while (pending.Count > 0)
        {
            var type = pending.Pop();
            if (!seen.Add(type)) continue;
            System.Text.Json.Serialization.Metadata.JsonTypeInfo info;
            try
            {
                info = JsonOptions.GetTypeInfo(type);
            }
            catch (NotSupportedException)
            {
                // A kind read only through its member's own converter has no metadata of its own.
                continue;
            }
            foreach (var property in info.Properties)
            {
                var member = property.PropertyType;
                var element = member.IsGenericType ? member.GetGenericArguments()[0] : member;
                if (element.Assembly == typeof(GameConfig).Assembly && !element.IsEnum) pending.Push(element);
            }
        }
    }

    public TileConfig? Catalogue { get; }

    /// <summary>The loader whose file is being read on this thread; asset references load through it.</summary>
    internal static AssetLoader? Reading => reading;

    /// <summary>The resource path an asset was loaded from, or null for an asset made in code.</summary>
    public static string? PathOf(object asset) => PathsOfAssets.TryGetValue(asset, out var path) ? path : null;

    /// <summary>Loads an asset, or fails with an <see cref="AssetLoadException"/> naming the file and member.</summary>
    public T Load<T>(string path) where T : class
    {
        if (cache.TryGetValue(path, out var cached))
            return cached as T ?? throw new AssetLoadException(path, $"is a {cached.GetType().Name}, not a {typeof(T).Name}");
        var asset = ReadNested<T>(path);
        cache[path] = asset;
        PathsOfAssets.AddOrUpdate(asset, path);
        return asset;
    }

    // Reads an asset as one member of whatever is being read now, so its own references name it.
    private T ReadNested<T>(string path) where T : class
    {
        if (!inProgress.Add(path)) throw new AssetLoadException(path, "refers back to itself");
        var outer = reading;
        reading = this;
        readingPaths.Push(path);
        try
        {
            return Read<T>(path);
        }
        finally
        {
            readingPaths.Pop();
            reading = outer;
            inProgress.Remove(path);
        }
    }

    /// <summary>The file being read now (the one whose member refers to others), or null between loads.</summary>
    internal string? CurrentPath => readingPaths.Count > 0 ? readingPaths.Peek() : null;

    /// <summary>
    /// A referenced asset. A level or level group that cannot be used gives null (an empty slot) with one
    /// error line naming it and the file that refers to it; any other asset fails the load as
    /// <see cref="Load{T}"/> does.
    /// </summary>
    /// <param name="namedBy">The file that names it, when it is read later than that file (a lazy list's slot).</param>
    internal T? LoadReference<T>(string path, string? namedBy = null) where T : class
    {
        if (!typeof(ISkippableAsset).IsAssignableFrom(typeof(T))) return Load<T>(path);
        if (skipped.Contains(path)) return null;
        try
        {
            return Load<T>(path);
        }
        catch (AssetLoadException e)
        {
            Skip(path, namedBy, e);
            return null;
        }
    }

    /// <summary>
    /// Checks a level or level group as <see cref="LoadReference{T}"/> would read it, with the same error line for one
    /// that cannot be used, without keeping a sound one: it is read again, and kept, when it is first asked for. One
    /// found damaged is remembered, so asking for it later gives its empty slot without a second line. Gives the
    /// asset to look inside (the one kept, when it was read before; else the one just read, which nothing keeps), or
    /// null for one that is damaged or was checked before.
    /// </summary>
    internal T? Check<T>(string path, string? namedBy = null) where T : class
    {
        if (cache.ContainsKey(path) || !typeof(ISkippableAsset).IsAssignableFrom(typeof(T))) return LoadReference<T>(path, namedBy);
        if (skipped.Contains(path) || checkedSound.Contains(path)) return null;
        try
        {
            var asset = ReadNested<T>(path);
            checkedSound.Add(path);
            return asset;
        }
        catch (AssetLoadException e)
        {
            Skip(path, namedBy, e);
            return null;
        }
    }

    private void Skip(string path, string? namedBy, AssetLoadException e)
    {
        skipped.Add(path);
        Log.Error($"[AssetLoader] Skipped '{path}', named by '{namedBy ?? CurrentPath ?? path}': its slot is left empty. {e.Message}");
    }

    /// <summary>
    /// Logs a damaged member of the file being read that the game plays on without; once, though the file may be
    /// read again (a group the content reader checked is read again when first needed).
    /// </summary>
    internal void ReportSkipped(string problem)
    {
        var line = $"[AssetLoader] Asset '{CurrentPath}': {problem}";
        if (reported.Add(line)) Log.Error(line);
    }

    /// <summary>Loads an asset, or logs why it cannot be used and gives null.</summary>
    public T? TryLoad<T>(string path) where T : class
    {
        try
        {
            return Load<T>(path);
        }
        catch (AssetLoadException e)
        {
            Log.Error($"[AssetLoader] {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// Starts reading the groups at <paramref name="groupPaths"/> and parsing their levels on a worker, a few
    /// slots ahead of a walk that reports each slot through the handle; loads then take what it finished.
    /// </summary>
    internal AssetReadAhead StartReadingAhead(IReadOnlyList<string?> groupPaths)
    {
        readAhead?.Stop();
        return readAhead = AssetReadAhead.Start(Resources, groupPaths);
    }

    /// <summary>Ends the reading ahead; loads read their files themselves again.</summary>
    internal void StopReadingAhead()
    {
        readAhead?.Stop();
        readAhead = null;
    }

    /// <summary>Every asset of one kind in a folder, in path order; a malformed file fails the whole folder.</summary>
    public List<T> LoadFolder<T>(string folder) where T : class =>
        Resources.List(folder, ".json").Select(Load<T>).ToList();

    private T Read<T>(string path) where T : class
    {
        // A level the worker parsed ahead is the same object the text would give; the checks below still run here.
        T? asset = typeof(T) == typeof(LevelConfig) ? readAhead?.TakeLevel(path) as T : null;
        try
        {
            if (asset == null)
            {
                var text = readAhead?.TakeText(path) ?? Resources.LoadText(path) ?? throw new AssetLoadException(path, "is missing or unreadable");
                asset = JsonSerializer.Deserialize<T>(text, JsonOptions);
            }
        }
        catch (JsonException e)
        {
            throw new AssetLoadException(path, $"is malformed at member '{e.Path ?? "$"}': {e.Message}", e);
        }
        if (asset == null) throw new AssetLoadException(path, "holds null instead of an asset");
        if (asset is BaseScriptable scriptable) scriptable.name = Path.GetFileNameWithoutExtension(path);
        if (asset is IAssetValidation validated)
        {
            var problems = new AssetProblems(Catalogue);
            validated.Validate(problems);
            if (problems.Any) throw new AssetLoadException(path, problems.ToString());
        }
        if (asset is TileConfig catalogue) catalogue.OnEnable();
        return asset;
    }
}
