/*
 * Exercises QueuedLineWriter, which takes lines from callers and passes them on to a TextWriter,
 * with Flush as the point where a caller waits. The tests queue lines first, then flush with a
 * time limit, and only after a flush that returned true do they read what came out. Two private
 * writers stand at the far end: one holds the output at a gate until the test opens it, the other
 * throws on every line. With the gate shut a test can fill the queue at leisure and know exactly
 * which lines are still waiting.
 */
using Tilvano.Engine.Diagnostics;

namespace Tilvano.Engine.Tests.Diagnostics;

public class QueuedLineWriterTests
{
    /// <summary>
    /// An upper limit, not a delay: a flush that succeeds returns as soon as it is done, so a
    /// generous value costs time only when a test fails.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    [Fact]
    public void Lines_from_several_threads_come_out_whole_and_each_thread_s_in_its_order()
    {
        var output = new StringWriter();
        var writer = new QueuedLineWriter(output);
        // Parallel.For returns only when all four bodies have ended, so the 2000 lines are queued
        // before the flush begins.
        Parallel.For(0, 4, thread =>
        {
            for (var i = 0; i < 500; i++) writer.WriteLine($"{thread}:{i}");
        });
        Assert.True(writer.Flush(Patience));

        var lines = output.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(2000, lines.Length);
        // GroupBy keeps the source order inside a group, so comparing with 0 to 499 proves both
        // that no line is missing and that one thread's lines kept their order. Order between
        // threads is left open.
        foreach (var thread in lines.Select(l => l.Split(':')).GroupBy(p => p[0]))
            Assert.Equal(Enumerable.Range(0, 500), thread.Select(p => int.Parse(p[1])));
    }

    [Fact]
    public void A_writer_that_blocks_holds_up_nobody_but_the_flush()
    {
        var gate = new ManualResetEventSlim();
        var output = new GatedWriter(gate);
        var writer = new QueuedLineWriter(output);

        writer.WriteLine("first");
        for (var i = 0; i < 100; i++) writer.WriteLine("queued " + i);
        // The output is still stuck on "first", so the flush runs out of time and returns false.
        // The lines stay queued, which the count of 101 below confirms.
        Assert.False(writer.Flush(TimeSpan.FromMilliseconds(50)));

        gate.Set();
        Assert.True(writer.Flush(Patience));
        Assert.Equal(101, output.Lines.Count);
        Assert.Equal("first", output.Lines[0]);
    }

    [Fact]
    public void Past_the_cap_the_oldest_lines_are_dropped_and_a_line_says_how_many()
    {
        var gate = new ManualResetEventSlim();
        var output = new GatedWriter(gate);
        var writer = new QueuedLineWriter(output);

        writer.WriteLine("first");
        // "first" must have left the queue before the loop fills it. Otherwise it would take up a
        // place under the cap and be the oldest line to go, and the count of dropped lines would
        // be off by one.
        Assert.True(output.Entered.Wait(Patience));
        // The writer is held at the gate with "first": the queue fills, then its oldest lines go.
        for (var i = 0; i < QueuedLineWriter.MaxQueuedLines + 5; i++) writer.WriteLine("line " + i);
        gate.Set();
        Assert.True(writer.Flush(Patience));

        Assert.Equal(["first", "[warning] 5 log lines were dropped: the console did not keep up", "line 5"], output.Lines.Take(3));
        // The full queue, plus "first" and the notice.
        Assert.Equal(QueuedLineWriter.MaxQueuedLines + 2, output.Lines.Count);
        Assert.Equal("line " + (QueuedLineWriter.MaxQueuedLines + 4), output.Lines[^1]);
    }

    [Fact]
    public async Task A_flush_waits_for_the_lines_before_it_and_not_for_those_that_keep_coming()
    {
        var writer = new QueuedLineWriter(TextWriter.Null);
        using var stop = new CancellationTokenSource();
        var chatty = Task.Run(() =>
        {
            // The count bounds the loop in case an assertion fails before the stop is requested;
            // the task would otherwise spin on.
            for (var i = 0; !stop.IsCancellationRequested && i < 50_000_000; i++) writer.WriteLine("more " + i);
        });
        writer.WriteLine("before the flush");

        Assert.True(writer.Flush(Patience));
        // It came back while the other thread was still writing.
        Assert.False(chatty.IsCompleted);
        await stop.CancelAsync();
        await chatty;
    }

    [Theory]
    [InlineData(typeof(IOException))]
    [InlineData(typeof(InvalidOperationException))]
    public void A_writer_that_fails_in_any_way_is_given_up_without_a_throw(Type fault)
    {
        var writer = new QueuedLineWriter(new FailingWriter(fault));
        writer.WriteLine("lost");
        // A flush after the fault still reports true: with the output given up there is nothing
        // left to wait for.
        Assert.True(writer.Flush(Patience));
        writer.WriteLine("after");
        Assert.True(writer.Flush(Patience));
    }

    private sealed class GatedWriter(ManualResetEventSlim gate) : TextWriter
    {
        public List<string> Lines { get; } = [];
        public ManualResetEventSlim Entered { get; } = new();
        public override System.Text.Encoding Encoding => System.Text.Encoding.UTF8;

        public override void WriteLine(string? value)
        {
            // Signals before blocking, so a test can wait until the writer is inside this call.
            Entered.Set();
            gate.Wait();
            // The list has no lock. The tests read it only after a flush has returned true, when
            // the lines are all in.
            Lines.Add(value ?? "");
        }
    }

    private sealed class FailingWriter(Type fault) : TextWriter
    {
        public override System.Text.Encoding Encoding => System.Text.Encoding.UTF8;
        /// <summary>
        /// Picks the constructor that takes a message, so the fault type must have one with a
        /// single string.
        /// </summary>
        public override void WriteLine(string? value) => throw (Exception)Activator.CreateInstance(fault, "the pipe is gone")!;
    }
}
