using System;
using System.IO;
using Zindragram.Engine.Storage;

namespace Zindragram.Engine.Tests.Storage;

/// <summary>Disk writes that fail at one chosen step, as a full disk would; a failing write puts half its bytes down first.</summary>
public sealed class FaultyWriteSteps : FileWriteSteps
{
    public enum Step { None, Open, Write, Flush, Rename }

    public Step FailAt { get; set; }

    public override FileStream Open(string path, bool append)
    {
        Fail(Step.Open);
        return base.Open(path, append);
    }

    public override void Write(FileStream file, ReadOnlySpan<byte> bytes)
    {
        if (FailAt == Step.Write)
        {
            base.Write(file, bytes[..(bytes.Length / 2)]);
            Fail(Step.Write);
        }
        base.Write(file, bytes);
    }

    public override void Flush(FileStream file)
    {
        Fail(Step.Flush);
        base.Flush(file);
    }

    public override void Rename(string from, string to)
    {
        Fail(Step.Rename);
        base.Rename(from, to);
    }

    private void Fail(Step step)
    {
        if (FailAt == step) throw new IOException("No space left on device (injected at " + step + ")");
    }
}
