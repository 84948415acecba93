/*
 * Turns a ReplayFile into a compact stream and back. Write puts a plain header first and sends the
 * rest through Brotli; Read checks that header before it decompresses anything and turns low-level
 * read errors into ReplayFormatException. Nothing in the data names its fields, so each Write
 * helper and its Read partner must handle the same values in the same order. Frames form a chain
 * in which each is coded against the one before, so they can only be decoded from the first
 * onwards.
 */
using System.IO.Compression;
using System.Numerics;
using System.Reflection;
using System.Text;
using Engine.Input;
using Engine.UI.Actions;
using Game.Ghost;

namespace Desktop.Replay;

/// <summary>
/// Reads and writes replay files. A file is the magic "PGRP", a format number and the build that wrote it, in
/// the clear so another build can refuse it at once; then, Brotli-compressed, the start (seed, settings, store),
/// the ghost of the run, and the frames, each only as the bytes that changed from the frame before, with a
/// checksum of the run's state once a game second.
/// </summary>
public static class ReplayCodec
{
    /// <summary>Format 2 added the frames' checksums; a file of format 1 reads the same, without them.</summary>
    public const int FormatVersion = 2;

    /// <summary>
    /// Raise this when the reader can no longer follow the older layout; ReadChecked refuses
    /// versions outside this value to FormatVersion.
    /// </summary>
    private const int OldestReadable = 1;

    private static readonly byte[] Magic = "PGRP"u8.ToArray();

    /// <summary>Counts larger than this in a file mean it is broken, not that a run was that long.</summary>
    private const int MaxCount = 50_000_000;

    /// <summary>
    /// One bit each in the byte that opens a frame. The three Changed bits mean "differs from the
    /// last frame", and without them the old value carries over. The Has bits mark data of this
    /// frame alone, which is empty when the bit is clear. The values are stored in files, so
    /// changing one changes the format.
    /// </summary>
    private const byte DeltaChanged = 1;
    private const byte InputChanged = 2;
    private const byte TouchesChanged = 4;
    private const byte HasText = 8;
    private const byte HasActions = 16;
    private const byte HasAnswers = 32;
    private const byte HasChecksum = 64;

    /// <summary>This build's name: the informational version, which carries the commit it was built from.</summary>
    public static string CurrentBuild { get; } =
        typeof(ReplayCodec).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";

    public static void Write(Stream stream, ReplayFile file)
    {
        // Disposed before compression starts, so the header is in the stream ahead of the first
        // compressed byte.
        using (var head = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true))
        {
            head.Write(Magic);
            head.Write7BitEncodedInt(FormatVersion);
            head.Write(file.Build);
        }
        using var brotli = new BrotliStream(stream, CompressionLevel.SmallestSize, leaveOpen: true);
        // Disposal runs in reverse order: the writer flushes into Brotli, which then finishes its
        // data. The caller's stream stays open, and its content is complete only once this method
        // has returned.
        using var w = new BinaryWriter(brotli, Encoding.UTF8);
        w.Write(file.Seed);
        w.Write(file.Interactive);
        w.Write7BitEncodedInt(file.Settings.Count);
        foreach (var (name, value) in file.Settings)
        {
            w.Write(name);
            w.Write(value);
        }
        w.Write7BitEncodedInt(file.Store.Count);
        foreach (var (key, value) in file.Store) WriteStored(w, key, value);
        // The flag tells an unfinished run from a time of 0. The number is written in both cases,
        // so the layout stays the same.
        w.Write(file.CourseSeconds.HasValue);
        w.Write(file.CourseSeconds ?? 0f);
        w.Write7BitEncodedInt(file.Ghost.Gates.Count);
        foreach (var gate in file.Ghost.Gates) w.Write(gate);
        w.Write7BitEncodedInt(file.Ghost.Points.Count);
        foreach (var p in file.Ghost.Points)
        {
            w.Write(p.Seconds);
            w.Write(p.Position.X);
            w.Write(p.Position.Y);
            w.Write(p.Position.Z);
        }
        w.Write7BitEncodedInt(file.Frames.Count);
        ReplayFrame? last = null;
        foreach (var frame in file.Frames)
        {
            WriteFrame(w, frame, last);
            last = frame;
        }
    }

    /// <summary>
    /// Reads a whole file; one that is broken or from another build is refused with a message saying which.
    /// <paramref name="ghostOnly"/> reads the course time and the ghost alone, which any build's file holds alike,
    /// and leaves the frames unread: the start of a run needs only the best run's ghost.
    /// </summary>
    public static ReplayFile Read(Stream stream, string name, bool ghostOnly = false)
    {
        // ReadChecked and its helpers may simply throw on bad data: the exception types listed
        // below reach the caller as one ReplayFormatException carrying the file's name.
        try
        {
            return ReadChecked(stream, name, ghostOnly);
        }
        catch (Exception e) when (e is EndOfStreamException or InvalidDataException or IOException or FormatException or DecoderFallbackException)
        {
            throw new ReplayFormatException($"The replay file {name} is broken or cut short ({e.Message}).");
        }
    }

    /// <summary>Reads a file from disk; see <see cref="Read(Stream, string)"/>.</summary>
    public static ReplayFile Read(string path, bool ghostOnly = false)
    {
        // Mainly covers opening the file, for example a missing path or denied access; the stream
        // overload already translates errors met while decoding.
        try
        {
            using var stream = File.OpenRead(path);
            return Read(stream, path, ghostOnly);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ReplayFormatException($"The replay file {path} cannot be read ({e.Message}).");
        }
    }

    /// <summary>
    /// Checks run from cheapest to dearest: magic, format, build, and only then decompression. A
    /// stream too short for the magic gives fewer bytes, fails the comparison and is reported as no
    /// replay file.
    /// </summary>
    private static ReplayFile ReadChecked(Stream stream, string name, bool ghostOnly)
    {
        using var head = new BinaryReader(stream, Encoding.UTF8, leaveOpen: true);
        if (!head.ReadBytes(Magic.Length).AsSpan().SequenceEqual(Magic)) throw new ReplayFormatException($"{name} is not a replay file.");
        int version = head.Read7BitEncodedInt();
        if (version < OldestReadable || version > FormatVersion) throw new ReplayFormatException($"The replay file {name} has format {version}; this build reads formats {OldestReadable} to {FormatVersion}.");
        string build = head.ReadString();
        if (build != CurrentBuild && !ghostOnly) throw new ReplayFormatException($"The replay file {name} was recorded by build {build}; this is build {CurrentBuild}, which plays only its own recordings.");
        // BinaryReader takes no more bytes than the values it decodes, so the stream now stands
        // exactly at the first compressed byte.
        using var brotli = new BrotliStream(stream, CompressionMode.Decompress, leaveOpen: true);
        using var r = new BinaryReader(brotli, Encoding.UTF8);
        int seed = r.ReadInt32();
        bool interactive = r.ReadBoolean();
        var settings = new List<KeyValuePair<string, string>>();
        for (int i = Count(r); i > 0; i--) settings.Add(new(r.ReadString(), r.ReadString()));
        var store = new List<KeyValuePair<string, object>>();
        for (int i = Count(r); i > 0; i--) store.Add(ReadStored(r));
        var file = new ReplayFile { Build = build, Seed = seed, Interactive = interactive, Settings = settings, Store = store };
        bool finished = r.ReadBoolean();
        // Read even for an unfinished run, because Write always puts a number here and skipping it
        // would shift everything after it.
        float seconds = r.ReadSingle();
        file.CourseSeconds = finished ? seconds : null;
        for (int i = Count(r); i > 0; i--) file.Ghost.Gates.Add(r.ReadSingle());
        // C# evaluates arguments from left to right, so the time, X, Y and Z are read in the order
        // they were written. Other nested reads here depend on this too.
        for (int i = Count(r); i > 0; i--) file.Ghost.Points.Add(new GhostPoint(r.ReadSingle(), new Vector3(r.ReadSingle(), r.ReadSingle(), r.ReadSingle())));
        // Settings and store had to be read even for the ghost alone, since the stream can only be
        // read forwards. Frames stays empty in the file returned here.
        if (ghostOnly) return file;
        ReplayFrame? last = null;
        for (int i = Count(r); i > 0; i--)
        {
            last = ReadFrame(r, last);
            file.Frames.Add(last);
        }
        return file;
    }

    /// <summary>
    /// Writes a byte of flags, then only the parts they name, in the order ReadFrame expects. A
    /// frame that equals the last one and has no text, actions, answers or checksum costs a single
    /// 0 byte before compression. For the first frame, last is null and the comparisons use the
    /// reader's own starting values: a delta of 0 and no touches.
    /// </summary>
    private static void WriteFrame(BinaryWriter w, ReplayFrame frame, ReplayFrame? last)
    {
        byte flags = 0;
        if (frame.Delta != (last?.Delta ?? 0f)) flags |= DeltaChanged;
        // The first frame always gets this bit, so its whole snapshot is written whatever it
        // holds.
        if (last is null || !frame.Input.AsSpan().SequenceEqual(last.Input)) flags |= InputChanged;
        if (!frame.SeenTouches.SequenceEqual(last?.SeenTouches ?? [])) flags |= TouchesChanged;
        if (frame.Text.Length > 0) flags |= HasText;
        if (frame.SeenActions.Count > 0) flags |= HasActions;
        if (frame.SeenAnswers.Count > 0) flags |= HasAnswers;
        if (frame.Checksum.HasValue) flags |= HasChecksum;
        w.Write(flags);
        if ((flags & DeltaChanged) != 0) w.Write(frame.Delta);
        if ((flags & InputChanged) != 0) WriteChanges(w, frame.Input, last?.Input);
        // When the last finger lifts, the bit is set and a count of 0 is written. That is how "no
        // touches now" differs from "same touches as before".
        if ((flags & TouchesChanged) != 0)
        {
            w.Write7BitEncodedInt(frame.Touches.Count);
            foreach (var (id, position) in frame.Touches)
            {
                w.Write7BitEncodedInt(id);
                w.Write(position.X);
                w.Write(position.Y);
            }
        }
        if ((flags & HasText) != 0) w.Write(frame.Text);
        if ((flags & HasActions) != 0)
        {
            w.Write7BitEncodedInt(frame.Actions.Count);
            foreach (var action in frame.Actions) WriteAction(w, action);
        }
        if ((flags & HasAnswers) != 0)
        {
            w.Write7BitEncodedInt(frame.Answers.Count);
            foreach (var answer in frame.Answers)
            {
                w.Write7BitEncodedInt(answer.Request);
                w.Write(answer.Status);
                w.Write(answer.Text);
                w.Write(answer.Error);
            }
        }
        if ((flags & HasChecksum) != 0) w.Write(frame.Checksum!.Value);
    }

    private static ReplayFrame ReadFrame(BinaryReader r, ReplayFrame? last)
    {
        byte flags = r.ReadByte();
        float delta = (flags & DeltaChanged) != 0 ? r.ReadSingle() : last?.Delta ?? 0f;
        // The first frame starts from a zeroed snapshot of the fixed size, which its own changes
        // then overwrite.
        var input = last?.Input ?? new byte[InputSnapshotCodec.FixedSize];
        if ((flags & InputChanged) != 0)
        {
            // The array belongs to the previous frame, which is already in the file's list, so
            // patching it in place would alter that frame as well.
            input = (byte[])input.Clone();
            ReadChanges(r, input);
        }
        var frame = new ReplayFrame(delta, input);
        if ((flags & TouchesChanged) != 0)
        {
            for (int i = Count(r); i > 0; i--) frame.Touches.Add((r.Read7BitEncodedInt(), new Vector2(r.ReadSingle(), r.ReadSingle())));
        }
        else if (last?.SeenTouches.Count > 0)
        {
            frame.Touches.AddRange(last.SeenTouches);
        }
        if ((flags & HasText) != 0) frame.Text = r.ReadString();
        if ((flags & HasActions) != 0)
        {
            for (int i = Count(r); i > 0; i--) frame.Actions.Add(ReadAction(r));
        }
        if ((flags & HasAnswers) != 0)
        {
            for (int i = Count(r); i > 0; i--) frame.Answers.Add(new ServiceAnswer(r.Read7BitEncodedInt(), r.ReadInt32(), r.ReadString(), r.ReadString()));
        }
        if ((flags & HasChecksum) != 0) frame.Checksum = r.ReadUInt64();
        return frame;
    }

    /// <summary>Runs of bytes that differ from the last frame's, as (offset from the last run's end, length, bytes).</summary>
    private static void WriteChanges(BinaryWriter w, byte[] now, byte[]? before)
    {
        // The runs are gathered first because their count goes ahead of them. With before 1 0 0 9
        // 8 and now 1 2 3 9 9, the runs are (1, 2) and (4, 1). They are written as count 2, then
        // gap 1, length 2, bytes 2 3, then gap 1, length 1, byte 9. Without a before, one run
        // covers the whole array.
        var runs = new List<(int Start, int Length)>();
        for (int i = 0; i < now.Length;)
        {
            if (before is not null && now[i] == before[i])
            {
                i++;
                continue;
            }
            int start = i;
            while (i < now.Length && (before is null || now[i] != before[i])) i++;
            runs.Add((start, i - start));
        }
        w.Write7BitEncodedInt(runs.Count);
        int end = 0;
        foreach (var (start, length) in runs)
        {
            w.Write7BitEncodedInt(start - end);
            w.Write7BitEncodedInt(length);
            w.Write(now, start, length);
            end = start + length;
        }
    }

    private static void ReadChanges(BinaryReader r, byte[] into)
    {
        int end = 0;
        for (int i = Count(r); i > 0; i--)
        {
            // Gaps count from the end of the previous run, so the runs must be applied in file
            // order.
            int start = end + r.Read7BitEncodedInt();
            int length = r.Read7BitEncodedInt();
            if (start < 0 || length < 0 || start + length > into.Length) throw new InvalidDataException("an input change lies outside the snapshot");
            r.ReadBytes(length).CopyTo(into, start);
            end = start + length;
        }
    }

    private static void WriteAction(BinaryWriter w, UiAction action)
    {
        w.Write(action.Actor);
        w.Write((byte)action.Kind);
        w.Write(action.Target.Persistent);
        w.Write7BitEncodedInt(action.Target.Steps.Count);
        foreach (var (index, name) in action.Target.Steps)
        {
            // An index of -1 would take five bytes in this encoding; moved up by one it is a
            // single 0. ReadAction takes the one off again.
            w.Write7BitEncodedInt(index + 1);
            w.Write(name);
        }
        w.Write(action.Number);
        w.Write(action.Text);
    }

    private static UiAction ReadAction(BinaryReader r)
    {
        string actor = r.ReadString();
        byte kind = r.ReadByte();
        // Checked before the number is used as a kind, so an undefined one marks the file as
        // broken instead of reaching the replay.
        if (!Enum.IsDefined((UiActionKind)kind)) throw new InvalidDataException($"unknown action kind {kind}");
        bool persistent = r.ReadBoolean();
        var steps = new List<(int, string)>();
        for (int i = Count(r); i > 0; i--) steps.Add((r.Read7BitEncodedInt() - 1, r.ReadString()));
        return new UiAction(actor, (UiActionKind)kind, new ObjectPath(persistent, steps), r.ReadSingle(), r.ReadString());
    }

    private static void WriteStored(BinaryWriter w, string key, object value)
    {
        w.Write(key);
        // The byte before the value tells ReadStored which type to read. Only int and float keep
        // their type; anything else comes back as a string, so a bool true returns as "True".
        switch (value)
        {
            case int i:
                w.Write((byte)0);
                w.Write(i);
                break;
            case float f:
                w.Write((byte)1);
                w.Write(f);
                break;
            default:
                w.Write((byte)2);
                w.Write(value.ToString() ?? "");
                break;
        }
    }

    private static KeyValuePair<string, object> ReadStored(BinaryReader r)
    {
        string key = r.ReadString();
        return r.ReadByte() switch
        {
            0 => new(key, r.ReadInt32()),
            1 => new(key, r.ReadSingle()),
            2 => new(key, r.ReadString()),
            var kind => throw new InvalidDataException($"unknown stored kind {kind}"),
        };
    }

    /// <summary>
    /// Every list length in the compressed part is read through this, so a damaged one is refused
    /// before its loop starts. A count of 0 is valid and leaves the list empty.
    /// </summary>
    private static int Count(BinaryReader r)
    {
        int count = r.Read7BitEncodedInt();
        if (count < 0 || count > MaxCount) throw new InvalidDataException($"a count of {count}");
        return count;
    }
}
