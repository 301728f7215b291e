/*
 * Parses a binary draw capture from front to back into meshes and textures keyed by id, and a list
 * of frames holding their steps in order. Load checks the header, then loops over tagged records:
 * mesh and texture records fill the tables, while drawing records are appended to the frame
 * currently open. A frame joins the list when its end record arrives, so a truncated capture gives
 * just the frames it completed. The Read helpers share one reader and take fields in the order
 * they lie in the stream, so a field skipped or reordered would misalign what follows.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Stillhunt.Desktop.Rendering;
using Format = Stillhunt.Desktop.Rendering.DrawCaptureFormat;

namespace Stillhunt.RawBaseline;

/// <summary>A draw capture read whole into memory (see <see cref="DrawCaptureFormat"/>), ready to be replayed.</summary>
internal sealed class CaptureFile
{
    /// <summary>
    /// Ids come from the capture; a later record with the same id replaces the earlier one, and the
    /// replayer sees the table as it stands after loading.
    /// </summary>
    public Dictionary<int, CapturedMesh> Meshes { get; } = [];

    public Dictionary<int, CapturedTexture> Textures { get; } = [];

    /// <summary>
    /// Holds frames whose end record was read, in capture order. It can be empty, which the program
    /// checks before opening a window.
    /// </summary>
    public List<CapturedFrame> Frames { get; } = [];

    /// <exception cref="InvalidDataException">The file is not a capture of this version, or it is cut short.</exception>
    public static CaptureFile Load(string path)
    {
        // The helpers read through both the reader and its BaseStream. That works because
        // BinaryReader does not read ahead for numbers, so the two share one position.
        using var reader = new BinaryReader(new BufferedStream(File.OpenRead(path), 1 << 20));
        // The header is read outside the try, so a file shorter than these eight bytes throws
        // EndOfStreamException to the caller instead of giving an empty capture.
        if (reader.ReadInt32() != Format.Magic) throw new InvalidDataException($"{path} is not a draw capture.");
        int version = reader.ReadInt32();
        if (version != Format.Version) throw new InvalidDataException($"{path} is a capture of version {version}; this baseline reads version {Format.Version}.");
        var file = new CaptureFile();
        CapturedFrame? frame = null;
        try
        {
            while (reader.BaseStream.Position < reader.BaseStream.Length)
            {
                byte tag = reader.ReadByte();
                switch (tag)
                {
                    case Format.Mesh:
                        file.ReadMesh(reader);
                        break;
                    case Format.Texture:
                        file.ReadTexture(reader);
                        break;
                    case Format.Frame:
                        // Initialisers run in written order, so this order is the record's layout:
                        // number, width, height. A frame still open at this point is dropped,
                        // since it never reached its end record.
                        frame = new CapturedFrame { Number = reader.ReadInt32(), Width = reader.ReadInt32(), Height = reader.ReadInt32() };
                        break;
                    case Format.EndFrame:
                        if (frame is not null) file.Frames.Add(frame);
                        frame = null;
                        break;
                    default:
                        // The payload is read before the check for an open frame, so an unknown
                        // tag is reported as unknown wherever it stands.
                        ReplayStep step = ReadStep(tag, reader);
                        if (frame is null) throw new InvalidDataException($"{path}: a '{(char)tag}' record outside a frame at byte {reader.BaseStream.Position}.");
                        frame.Steps.Add(step);
                        break;
                }
            }
        }
        catch (EndOfStreamException)
        {
            // A capture cut off mid-frame (the game was stopped) still replays the frames it finished.
        }
        return file;
    }

    /// <summary>
    /// Arguments are evaluated left to right, so their order here is the byte order of each record.
    /// Reordering a step's constructor parameters means changing the capture layout too. For a
    /// draw, the matrix count is read immediately before the matrices themselves.
    /// </summary>
    private static ReplayStep ReadStep(byte tag, BinaryReader r) => tag switch
    {
        Format.Camera => new CameraStep(r.ReadByte(), ReadColor(r), ReadMatrix(r), ReadMatrix(r), ReadVector3(r), ReadVector3(r), ReadVector3(r), ReadVector3(r), ReadVector3(r), r.ReadSingle()),
        Format.Sky => new SkyStep(new SkyView(ReadVector3(r), ReadVector3(r), ReadVector3(r), ReadVector2(r), ReadVector3(r), ReadVector3(r), ReadVector3(r), ReadVector3(r), ReadVector3(r),
            r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), ReadVector3(r), r.ReadSingle(), ReadVector3(r))),
        Format.Draw => new DrawStep(r.ReadInt32(), r.ReadInt32(), r.ReadByte(), r.ReadByte() != 0, r.ReadByte() != 0, ReadColor(r), ReadVector4(r), ReadVector3(r), ReadArray<Matrix4x4>(r, r.ReadInt32())),
        Format.Particles => ReadParticles(r),
        Format.UiQuad => new UiQuadStep(r.ReadInt32(), ReadRectangle(r), ReadRectangle(r), ReadVector2(r), r.ReadSingle(), ReadColor(r)),
        Format.UiTriangles => ReadTriangles(r),
        Format.UiText => ReadText(r),
        Format.UiRoundedLines => new UiRoundedLinesStep(ReadRectangle(r), r.ReadSingle(), r.ReadInt32(), r.ReadSingle(), ReadColor(r)),
        Format.ScreenPass => ReadScreenPass(r),
        _ => throw new InvalidDataException($"unknown record '{(char)tag}' at byte {r.BaseStream.Position - 1}."),
    };

    /// <summary>
    /// A part stores its two counts, then one whole stream after another. With 4 vertices and 6
    /// indices that is 8 bytes of counts, 4 × 36 bytes of vertex data and 12 bytes of indices, 164
    /// in all.
    /// </summary>
    private void ReadMesh(BinaryReader r)
    {
        int id = r.ReadInt32();
        var parts = new CapturedMesh.Part[r.ReadInt32()];
        for (int i = 0; i < parts.Length; i++)
        {
            int vertices = r.ReadInt32(), indices = r.ReadInt32();
            parts[i] = new CapturedMesh.Part(
                ReadArray<Vector3>(r, vertices), ReadArray<Vector3>(r, vertices), ReadArray<Vector2>(r, vertices), ReadArray<Color>(r, vertices), ReadArray<ushort>(r, indices));
        }
        Meshes[id] = new CapturedMesh { Parts = parts };
    }

    private void ReadTexture(BinaryReader r)
    {
        int id = r.ReadInt32(), width = r.ReadInt32(), height = r.ReadInt32();
        bool smooth = r.ReadByte() != 0, mipmaps = r.ReadByte() != 0, repeat = r.ReadByte() != 0;
        // Four bytes per pixel, so a 64 × 32 texture takes 8192 bytes.
        Textures[id] = new CapturedTexture(width, height, smooth, mipmaps, repeat, r.ReadBytes(width * height * 4));
    }

    /// <summary>
    /// The count is in quads, while both arrays hold one entry per corner: 10 quads give 40
    /// positions and 40 colours, matched by index.
    /// </summary>
    private static ParticleStep ReadParticles(BinaryReader r)
    {
        int texture = r.ReadInt32();
        Color color = ReadColor(r);
        Vector3 light = ReadVector3(r);
        bool additive = r.ReadByte() != 0;
        int quads = r.ReadInt32();
        return new ParticleStep(texture, color, light, additive, ReadArray<Vector3>(r, quads * 4), ReadArray<Color>(r, quads * 4));
    }

    /// <summary>
    /// Positions and texture coordinates alternate in the stream, so they are split here into two
    /// arrays matched by index.
    /// </summary>
    private static UiTrianglesStep ReadTriangles(BinaryReader r)
    {
        int texture = r.ReadInt32();
        Color tint = ReadColor(r);
        int n = r.ReadInt32();
        var positions = new Vector2[n];
        var uvs = new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            positions[i] = ReadVector2(r);
            uvs[i] = ReadVector2(r);
        }
        return new UiTrianglesStep(texture, tint, positions, uvs);
    }

    private static UiTextStep ReadText(BinaryReader r)
    {
        Vector2 at = ReadVector2(r);
        float size = r.ReadSingle();
        Color tint = ReadColor(r);
        int n = r.ReadInt32();
        // The extra byte stays zero and ends the string for raylib: a two-byte text gives a
        // three-byte array.
        byte[] utf8 = new byte[n + 1];
        r.BaseStream.ReadExactly(utf8, 0, n);
        return new UiTextStep(at, size, tint, utf8);
    }

    private static ScreenPassStep ReadScreenPass(BinaryReader r)
    {
        // The byte is consumed to keep the stream aligned with the next tag; its value is not
        // kept.
        _ = r.ReadByte();
        return new ScreenPassStep();
    }

    /// <summary>
    /// Copies raw bytes straight over the array, so the stream must match T's memory layout and the
    /// machine's byte order. A count of zero gives an empty array; too few bytes throw
    /// EndOfStreamException, which Load takes as the end of the capture.
    /// </summary>
    private static T[] ReadArray<T>(BinaryReader r, int count) where T : unmanaged
    {
        var items = new T[count];
        r.BaseStream.ReadExactly(MemoryMarshal.AsBytes(items.AsSpan()));
        return items;
    }

    private static Vector2 ReadVector2(BinaryReader r) => new(r.ReadSingle(), r.ReadSingle());

    private static Vector3 ReadVector3(BinaryReader r) => new(r.ReadSingle(), r.ReadSingle(), r.ReadSingle());

    private static Vector4 ReadVector4(BinaryReader r) => new(r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle());

    private static Rectangle ReadRectangle(BinaryReader r) => new(r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle());

    private static Color ReadColor(BinaryReader r) => new(r.ReadByte(), r.ReadByte(), r.ReadByte(), r.ReadByte());

    private static Matrix4x4 ReadMatrix(BinaryReader r) => ReadArray<Matrix4x4>(r, 1)[0];
}
