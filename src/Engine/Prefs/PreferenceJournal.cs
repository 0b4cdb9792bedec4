using System.Buffers.Binary;
using System.Diagnostics.CodeAnalysis;
using Microsoft.Win32.SafeHandles;

namespace Gearlane.Engine;

/// <summary>
/// The saves made since the store's file was last written whole, as records in a file of fixed
/// size beside it. The file is written in full when it is made, so an appended record changes
/// no size and no folder, and its flush is one data write instead of a new file and a rename.
/// Layout: a header (the tag "GLJ1", an epoch, the checksum and length of the store's file it
/// follows, a checksum of all that), then records: payload length, checksum of epoch and
/// payload, payload. Records count only while the store's file is the one the header names
/// (a crash after the file was replaced but before the journal restarted leaves the new file
/// alone), only under the header's epoch, and only up to the first one that fails its checksum
/// (a torn last write); none after it is applied over the gap, and one that is whole there shows
/// damage, which is reported.
/// </summary>
internal sealed class PreferenceJournal
{
    public const int DefaultCapacity = 512 * 1024;
    private const int HeaderSize = 24;
    private const int RecordHeaderSize = 8;
    private const uint Tag = 0x314A4C47; // "GLJ1"

    private readonly string path;
    private readonly int newCapacity;
    private SafeFileHandle? handle;
    private byte[] record = new byte[4096];
    private long capacity;
    private long epoch;
    private long end;
    // True while the header holds the epoch this store wrote; another store on the folder may restart it.
    private bool owned;

    public PreferenceJournal(string path, int capacity = DefaultCapacity)
    {
        this.path = path;
        newCapacity = capacity;
    }

    public string FilePath => path;

    /// <summary>
    /// Applies the valid records that follow <paramref name="file"/> (the store's file as read)
    /// to <paramref name="values"/>; throws <see cref="FormatException"/>, after applying the
    /// records before it, for damage: a whole record that is not one, a bad record with a whole
    /// one after it, or a damaged header.
    /// </summary>
    public void Replay(ReadOnlySpan<byte> file, Dictionary<string, PreferenceValue> values)
    {
        if (!File.Exists(path))
            return;
        // Read record by record: the file is mostly the unused rest, which need not come off the disk.
        using var reader = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        var length = RandomAccess.GetLength(reader);
        Span<byte> header = stackalloc byte[HeaderSize];
        var read = RandomAccess.Read(reader, header, 0);
        if (read != HeaderSize || BinaryPrimitives.ReadUInt32LittleEndian(header) != Tag)
        {
            // Zeros: a journal made but not yet started. The header is one small write, so a torn one is not expected;
            // anything else is not a journal, and is set aside rather than written over.
            if (header[..read].ContainsAnyExcept((byte)0))
                throw new FormatException("it does not start with a journal's header");
            return;
        }
        if (!TryReadHeader(header, out var current, out var follows))
            throw new FormatException("its header fails its checksum");
        if (follows != Fingerprint(file))
            return;
        var at = (long)HeaderSize;
        while (true)
        {
            var size = ReadRecord(reader, length, at, current, out var claimed);
            if (size < 0)
            {
                // A torn last write ends the records; a whole record right after a bad one shows damage instead.
                if (claimed > 0 && ReadRecord(reader, length, at + RecordHeaderSize + claimed, current, out _) >= 0)
                    throw new FormatException($"the record at byte {at} fails its checksum, and a whole one follows");
                return;
            }
            PreferenceChanges.Apply(record.AsSpan(0, size), values);
            at += RecordHeaderSize + size;
        }
    }

    // The payload size of the whole record at the offset, its payload read into the buffer; -1 when
    // there is none, with the size its length field claims when that fits in the file (else 0).
    private int ReadRecord(SafeFileHandle reader, long length, long at, long epoch, out int claimed)
    {
        claimed = 0;
        Span<byte> head = stackalloc byte[RecordHeaderSize];
        if (at + RecordHeaderSize > length || RandomAccess.Read(reader, head, at) != RecordHeaderSize)
            return -1;
        var size = BinaryPrimitives.ReadInt32LittleEndian(head);
        if (size <= 0 || size > length - at - RecordHeaderSize)
            return -1;
        claimed = size;
        if (record.Length < size)
            record = new byte[size];
        var payload = record.AsSpan(0, size);
        return RandomAccess.Read(reader, payload, at + RecordHeaderSize) == size
            && Checksum(epoch, payload) == BinaryPrimitives.ReadUInt32LittleEndian(head[4..]) ? size : -1;
    }

    /// <summary>
    /// Appends and flushes one record; false, writing nothing, when it does not fit, the journal
    /// was not started by this store, or its file was removed or replaced since (the caller then
    /// writes the store's file whole).
    /// </summary>
    public bool TryAppend(ReadOnlySpan<byte> payload)
    {
        if (!owned || !HandleIsCurrent() || end + RecordHeaderSize + payload.Length > capacity)
            return false;
        Span<byte> header = stackalloc byte[HeaderSize];
        if (RandomAccess.Read(handle, header, 0) != HeaderSize || !TryReadHeader(header, out var current, out _) || current != epoch)
        {
            owned = false;
            return false;
        }
        var size = RecordHeaderSize + payload.Length;
        if (record.Length < size)
            record = new byte[Math.Max(size, record.Length * 2)];
        BinaryPrimitives.WriteInt32LittleEndian(record, payload.Length);
        BinaryPrimitives.WriteUInt32LittleEndian(record.AsSpan(4), Checksum(epoch, payload));
        payload.CopyTo(record.AsSpan(RecordHeaderSize));
        RandomAccess.Write(handle, record.AsSpan(0, size), end);
        RandomAccess.FlushToDisk(handle);
        end += size;
        return true;
    }

    /// <summary>
    /// Refuses appends until the next <see cref="Restart"/>: the store's file is about to be
    /// replaced, and records that follow the old one would be dropped with it at the next start.
    /// </summary>
    public void Stop() => owned = false;

    /// <summary>
    /// Empties the journal under a new epoch, following <paramref name="file"/>, making the
    /// journal the first time; call once the store's file (those bytes) is on disk and holds everything.
    /// </summary>
    public void Restart(ReadOnlySpan<byte> file)
    {
        owned = false;
        if (!HandleIsCurrent())
        {
            handle?.Dispose();
            handle = null; // not left disposed should the new one fail to open
            handle = Open();
        }
        epoch = Random.Shared.NextInt64(1, long.MaxValue);
        Span<byte> header = stackalloc byte[HeaderSize];
        WriteHeader(header, epoch, Fingerprint(file));
        RandomAccess.Write(handle, header, 0);
        RandomAccess.FlushToDisk(handle);
        end = HeaderSize;
        owned = true;
    }

    // The file at the journal's path is still the one open here: records written to one deleted,
    // moved aside or replaced since would not be read at the next start. Told apart by their write times.
    [MemberNotNullWhen(true, nameof(handle))]
    private bool HandleIsCurrent() =>
        handle is not null && File.GetLastWriteTimeUtc(handle) == File.GetLastWriteTimeUtc(path);

    private SafeFileHandle Open()
    {
        var opened = File.OpenHandle(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete);
        try
        {
            capacity = RandomAccess.GetLength(opened);
            if (capacity != newCapacity)
                Fill(opened);
            return opened;
        }
        catch
        {
            opened.Dispose();
            throw;
        }
    }

    private void Fill(SafeFileHandle opened)
    {
        try
        {
            // Written out in full, not extended: blocks that exist take a record without a size change.
            RandomAccess.Write(opened, new byte[newCapacity], 0);
            RandomAccess.SetLength(opened, newCapacity);
            RandomAccess.FlushToDisk(opened);
            FolderSync.Flush(Path.GetDirectoryName(path)!);
            capacity = newCapacity;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A journal that did not fit must not keep the room it took: the whole-file saves need it.
            TryEmpty(opened);
            throw;
        }
    }

    private static void TryEmpty(SafeFileHandle opened)
    {
        try
        {
            RandomAccess.SetLength(opened, 0);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A device or a read-only file holds no room of the folder's.
        }
    }

    private static bool TryReadHeader(ReadOnlySpan<byte> bytes, out long epoch, out long follows)
    {
        epoch = 0;
        follows = 0;
        if (bytes.Length < HeaderSize || BinaryPrimitives.ReadUInt32LittleEndian(bytes) != Tag)
            return false;
        epoch = BinaryPrimitives.ReadInt64LittleEndian(bytes[4..]);
        follows = BinaryPrimitives.ReadInt64LittleEndian(bytes[12..]);
        return BinaryPrimitives.ReadUInt32LittleEndian(bytes[20..]) == Crc32.Append(0, bytes[..20]);
    }

    private static void WriteHeader(Span<byte> header, long epoch, long follows)
    {
        BinaryPrimitives.WriteUInt32LittleEndian(header, Tag);
        BinaryPrimitives.WriteInt64LittleEndian(header[4..], epoch);
        BinaryPrimitives.WriteInt64LittleEndian(header[12..], follows);
        BinaryPrimitives.WriteUInt32LittleEndian(header[20..], Crc32.Append(0, header[..20]));
    }

    // The store's file by its length and checksum.
    private static long Fingerprint(ReadOnlySpan<byte> file) => ((long)file.Length << 32) | Crc32.Append(0, file);

    private static uint Checksum(long epoch, ReadOnlySpan<byte> payload)
    {
        Span<byte> epochBytes = stackalloc byte[8];
        BinaryPrimitives.WriteInt64LittleEndian(epochBytes, epoch);
        return Crc32.Append(Crc32.Append(0, epochBytes), payload);
    }
}
