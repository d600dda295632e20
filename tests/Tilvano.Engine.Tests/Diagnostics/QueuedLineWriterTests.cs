using Tilvano.Engine.Diagnostics;

namespace Tilvano.Engine.Tests.Diagnostics;

public class QueuedLineWriterTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    [Fact]
    public void Lines_from_several_threads_come_out_whole_and_each_thread_s_in_its_order()
    {
        var output = new StringWriter();
        var writer = new QueuedLineWriter(output);
        Parallel.For(0, 4, thread =>
        {
            for (var i = 0; i < 500; i++) writer.WriteLine($"{thread}:{i}");
        });
        Assert.True(writer.Flush(Patience));

        var lines = output.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(2000, lines.Length);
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
        Assert.False(writer.Flush(TimeSpan.FromMilliseconds(50)));

        gate.Set();
        Assert.True(writer.Flush(Patience));
        Assert.Equal(101, output.Lines.Count);
        Assert.Equal("first", output.Lines[0]);
    }

    [Fact]
    public void A_writer_that_fails_is_given_up_without_a_throw()
    {
        var writer = new QueuedLineWriter(new FailingWriter());
        writer.WriteLine("lost");
        Assert.True(writer.Flush(Patience));
        writer.WriteLine("after");
        Assert.True(writer.Flush(Patience));
    }

    private sealed class GatedWriter(ManualResetEventSlim gate) : TextWriter
    {
        public List<string> Lines { get; } = [];
        public override System.Text.Encoding Encoding => System.Text.Encoding.UTF8;

        public override void WriteLine(string? value)
        {
            gate.Wait();
            Lines.Add(value ?? "");
        }
    }

    private sealed class FailingWriter : TextWriter
    {
        public override System.Text.Encoding Encoding => System.Text.Encoding.UTF8;
        public override void WriteLine(string? value) => throw new IOException("the pipe is gone");
    }
}
