/*
 * Looks a clip up by name, synthesises it and saves it as 16-bit mono PCM, so that any audio
 * player can open it. An unknown name ends the command with exit code 1 before a file is made.
 */
using System.CommandLine;

namespace Corvane.Dev;

/// <summary>./dev sound: writes a clip as a WAV file, to listen to a recipe without playing up to it.</summary>
public static class SoundCommand
{
    [DevCommand]
    private static Command Create()
    {
        var (name, file) = (new Argument<string>("NAME"), new Argument<string>("OUT.wav"));
        var command = new Command("sound", "Writes a sound to a file") { name, file };
        command.SetAction(line =>
        {
            if (Sounds.Find(line.GetRequiredValue(name)) is not { } clip)
            {
                Console.Error.WriteLine(string.Join('\n', [.. Sounds.Problems, "There is no such sound."]));
                return 1;
            }

            WriteWav(line.GetRequiredValue(file), clip.Synthesise());
            Console.WriteLine($"{clip.Length:0.00} s");
            return 0;
        });
        return command;
    }

    private static void WriteWav(string path, ReadOnlySpan<float> samples)
    {
        // The RIFF size leaves out the first eight bytes: 4 for WAVE, 24 for the format chunk and
        // 8 for the data chunk's header make 36, before the samples. The constants' types matter,
        // since they choose how many bytes each Write puts out.
        const int HeaderBytes = 36, FormatBytes = 16;
        const short Pcm = 1, Channels = 1, SampleBytes = sizeof(short);

        using var wav = new BinaryWriter(File.Create(path));
        wav.Write("RIFF"u8);
        wav.Write(HeaderBytes + samples.Length * SampleBytes);
        wav.Write("WAVEfmt "u8);
        wav.Write(FormatBytes);
        wav.Write(Pcm);
        wav.Write(Channels);
        wav.Write(AudioClip.SampleRate);
        wav.Write(AudioClip.SampleRate * SampleBytes);
        wav.Write(SampleBytes);
        wav.Write((short)(SampleBytes * 8));
        wav.Write("data"u8);
        wav.Write(samples.Length * SampleBytes);
        foreach (float sample in samples)
            wav.Write((short)(sample * short.MaxValue));
    }
}
