/*
 * Fills a recorder with more than one 16384-record stretch of frames, writes it to a string and
 * checks the notes, the header, single rows and the row count.
 */
using ShuttleRally.Desktop.Hosting;

namespace ShuttleRally.Desktop.Tests.Hosting;

public sealed class FrameStatsRecorderTests
{
    [Fact]
    public void Writes_the_notes_then_one_row_a_frame_past_a_block_boundary()
    {
        var recorder = new FrameStatsRecorder();
        recorder.Note("renderer", "llvmpipe");
        var logo = recorder.SceneNumber("Logo");
        var match = recorder.SceneNumber("GamePlay");
        // Three frames more than 16384, so rows lost or repeated where one block of records gives
        // way to the next would change the count below.
        const int frames = 16384 + 3;
        for (var i = 0; i < frames; i++)
            recorder.Add(new FrameRecord { Scene = i < 10 ? logo : match, WorkMs = i, Steps = 1, DrawCalls = 7, Triangles = 1234, HandOffs = 2, Gen0 = i == 5 ? 1 : 0 });
        var text = new StringWriter();
        recorder.Write(text);

        var lines = text.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal("# renderer: llvmpipe", lines[0].TrimEnd());
        Assert.StartsWith("frame,scene,interval_ms,work_ms,steps,steps_ms,viewports_ms,canvases_ms,meshes_ms,effects_ms,ui_ms,present_ms,draw_calls,triangles,handoffs,gen0", lines[1]);
        Assert.Equal(frames, lines.Length - 2);
        Assert.StartsWith("5,Logo,", lines[2 + 5]);
        Assert.Contains(",7,1234,2,1,0,0,", lines[2 + 5]);
        var last = lines[^1].TrimEnd().Split(',');
        Assert.Equal(((frames - 1)).ToString(), last[0]);
        Assert.Equal("GamePlay", last[1]);
        Assert.Equal($"{frames - 1}.000", last[3]);
        // Asking for a known name again returns its first number, not a new one.
        Assert.Equal(0, recorder.SceneNumber("Logo"));
    }
}
