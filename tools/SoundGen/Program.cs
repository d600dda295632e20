/*
 * Renders all clips in parallel, then encodes and writes them one by one, deletes leftover WAVs
 * and ends with the manifest. ToList forces every render to finish before the first file is
 * written, so a failing render leaves existing clips untouched. The manifest takes its lengths
 * from the same sample arrays that were encoded.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Tilvano.Tools.SoundGen;
using Tilvano.Tools.SoundGen.Synth;

// Writes every clip into data/audio as a 16-bit mono WAV, plus a manifest of names, files and lengths.
var audioRoot = Path.Combine(FindDataRoot(), "audio");
Directory.CreateDirectory(audioRoot);
var clips = ClipSet.All();
// AsOrdered keeps ClipSet order despite the parallel work, so the manifest lists clips in a stable
// order.
var rendered = clips.AsParallel().AsOrdered().Select(c => (Clip: c, Samples: c.Render())).ToList();
long total = 0;
foreach (var (clip, samples) in rendered)
{
    var bytes = Wav.Encode(samples, Signal.Rate);
    File.WriteAllBytes(Path.Combine(audioRoot, clip.File), bytes);
    total += bytes.Length;
}
// Any top-level WAV here whose name no clip claims is deleted, including one placed by hand.
var wanted = clips.Select(c => c.File).ToHashSet(StringComparer.Ordinal);
foreach (var stale in Directory.EnumerateFiles(audioRoot, "*.wav"))
{
    if (!wanted.Contains(Path.GetFileName(stale))) File.Delete(stale);
}
File.WriteAllText(Path.Combine(audioRoot, "manifest.json"), ManifestJson(rendered));
Console.WriteLine($"{clips.Count} clips, {total / 1024.0 / 1024.0:F2} MB, written to {audioRoot}");
return 0;

static string ManifestJson(IEnumerable<(Clip Clip, float[] Samples)> clips)
{
    using var stream = new MemoryStream();
    // Disposing the writer at the end of this block flushes it; the stream is read only
    // afterwards.
    using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
    {
        json.WriteStartObject();
        json.WriteNumber("sampleRate", Signal.Rate);
        json.WriteStartArray("clips");
        foreach (var (clip, samples) in clips)
        {
            json.WriteStartObject();
            json.WriteString("name", clip.Name);
            json.WriteString("file", "audio/" + clip.File);
            // The cast avoids integer division: 22050 samples at 44100 give 0.5, not 0.
            json.WriteNumber("seconds", Math.Round(samples.Length / (double)Signal.Rate, 3));
            json.WriteBoolean("loop", clip.Loop);
            json.WriteEndObject();
        }
        json.WriteEndArray();
        json.WriteEndObject();
    }
    return Encoding.UTF8.GetString(stream.ToArray()) + "\n";
}

static string FindDataRoot()
{
    // The working folder and its parents are tried before the program's own folder.
    foreach (var start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
    {
        for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Tilvano.slnx"))) return Path.Combine(dir.FullName, "data");
        }
    }
    throw new DirectoryNotFoundException("No Tilvano.slnx above the working folder; run the tool inside the checkout.");
}
