/*
 * Builds a complete WAV file in a buffer the caller owns: a 44-byte header, then the samples in
 * little-endian order; the caller sizes the buffer with SizeOf for the same sample count before
 * calling Write.
 */
using System;
using System.Buffers.Binary;

namespace Zindragram.Engine.Audio;

/// <summary>Writes mono 16-bit PCM as the bytes of a WAV file, for decoders that read files from memory.</summary>
internal static class WavImage
{
    private const int HeaderSize = 44;

    public static int SizeOf(int sampleCount) => HeaderSize + sampleCount * 2;

    public static void Write(Span<byte> target, ReadOnlySpan<short> samples, int sampleRate)
    {
        int dataSize = samples.Length * 2;
        // Checked before the first write, so a short buffer is left untouched; a longer one keeps
        // its old bytes past the image.
        if (target.Length < HeaderSize + dataSize)
            throw new ArgumentException($"The WAV image needs {HeaderSize + dataSize} bytes.", nameof(target));
        WriteTag(target, 0, "RIFF");
        // Counts what follows this field, so the first 8 header bytes are left out: 100 samples
        // give 236 of 244 bytes.
        BinaryPrimitives.WriteInt32LittleEndian(target[4..], 36 + dataSize);
        WriteTag(target, 8, "WAVE");
        WriteTag(target, 12, "fmt ");
        // Length of the format fields at offsets 20 to 35, which puts the data tag at 36.
        BinaryPrimitives.WriteInt32LittleEndian(target[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(target[20..], 1); // integer PCM
        BinaryPrimitives.WriteInt16LittleEndian(target[22..], 1); // mono
        BinaryPrimitives.WriteInt32LittleEndian(target[24..], sampleRate);
        // Bytes per second at two bytes a sample: 44100 Hz gives 88200.
        BinaryPrimitives.WriteInt32LittleEndian(target[28..], sampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(target[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(target[34..], 16);
        WriteTag(target, 36, "data");
        BinaryPrimitives.WriteInt32LittleEndian(target[40..], dataSize);
        for (int i = 0; i < samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(target[(HeaderSize + i * 2)..], samples[i]);
    }

    private static void WriteTag(Span<byte> target, int offset, string tag)
    {
        // Reads exactly four characters, hence the trailing space in "fmt ".
        for (int i = 0; i < 4; i++) target[offset + i] = (byte)tag[i];
    }
}
