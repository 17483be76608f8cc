/*
 * Reads pair kerning straight from the bytes of the table. The constructor follows the "kern"
 * features to their lookups and keeps the offsets of the pair tables it can use; Between searches
 * those for each pair. Nothing is copied out of the table, so offsets are positions in the whole
 * array, and it must not change afterwards.
 */
using System.Buffers.Binary;

namespace Lumora.Engine.UI;

/// <summary>The pair adjustments in a font's OpenType positioning table, which Skia does not apply by itself.</summary>
internal sealed class Kerning
{
    private const int PAIR_LOOKUP = 2;
    private const int EXTENSION_LOOKUP = 9;
    private const int ONLY_ADVANCE = 4;

    private readonly byte[] _table;
    private readonly List<int> _pairTables = [];

    public Kerning(byte[] table)
    {
        _table = table;
        var (features, lookups) = (Word(6), Word(8));
        // Several features may name the same lookup. The set drops repeats and keeps the lookups
        // in index order, which matters because Between stops at the first answer.
        var kerningLookups = new SortedSet<int>();
        for (var i = 0; i < Word(features); i++)
        {
            var record = features + 2 + 6 * i;
            var feature = features + Word(record + 4);
            if (table.AsSpan(record, 4).SequenceEqual("kern"u8))
                for (var j = 0; j < Word(feature + 2); j++)
                    kerningLookups.Add(Word(feature + 4 + 2 * j));
        }
        foreach (var index in kerningLookups)
            AddLookup(lookups + Word(lookups + 2 + 2 * index));
    }

    /// <summary>What to add to the first glyph's advance, in font units.</summary>
    public int Between(int first, int second)
    {
        foreach (var pairs in _pairTables)
        {
            // A table that does not cover the first glyph has no say, and the next one is tried.
            if (CoverageIndex(pairs + Word(pairs + 2), first) is not { } covered)
                continue;
            if (Word(pairs) == 2)
            {
                var (row, column) = (
                    ClassOf(pairs + Word(pairs + 8), first),
                    ClassOf(pairs + Word(pairs + 10), second)
                );
                // A class table answers for every second glyph, even with zero, so the search ends
                // here. The cast restores the sign: 65516 is read as -20.
                return (short)Word(pairs + 16 + 2 * (row * Word(pairs + 14) + column));
            }

            var set = pairs + Word(pairs + 10 + 2 * covered);
            // A table of single pairs may lack this second glyph; then later tables still get
            // their turn.
            if (Find(set, 4, 0, second) is { } pair)
                return (short)Word(pair + 2);
        }
        return 0;
    }

    private void AddLookup(int lookup)
    {
        for (var i = 0; i < Word(lookup + 4); i++)
        {
            var (type, table) = (Word(lookup), lookup + Word(lookup + 6 + 2 * i));
            // An extension only wraps another table: it holds the real type and a 32-bit offset
            // counted from its own start.
            if (type == EXTENSION_LOOKUP)
                (type, table) = (
                    Word(table + 2),
                    table + BinaryPrimitives.ReadInt32BigEndian(_table.AsSpan(table + 4))
                );
            // Between expects each value to be one 16-bit advance for the first glyph. Tables with
            // other values have larger records and would be misread, so they are left out.
            if (type == PAIR_LOOKUP && Word(table + 4) == ONLY_ADVANCE && Word(table + 6) == 0)
                _pairTables.Add(table);
        }
    }

    /// <summary>
    /// The index is the glyph's place among all covered glyphs. In a range from 10 to 20 whose
    /// first index is 5, glyph 12 gets 7.
    /// </summary>
    private int? CoverageIndex(int coverage, int glyph) =>
        Word(coverage) == 1 ? (Find(coverage + 2, 2, 0, glyph) - coverage - 4) / 2
        : Find(coverage + 2, 6, 2, glyph) is { } range ? Word(range + 4) + glyph - Word(range)
        : null;

    /// <summary>
    /// Glyphs that are not listed belong to class 0.
    /// </summary>
    private int ClassOf(int classes, int glyph)
    {
        if (Word(classes) == 2)
            return Find(classes + 2, 6, 2, glyph) is { } range ? Word(range + 4) : 0;
        var index = glyph - Word(classes + 2);
        return index >= 0 && index < Word(classes + 4) ? Word(classes + 6 + 2 * index) : 0;
    }

    /// <summary>Searches a counted, sorted list for the record whose first and last glyph enclose the given one.</summary>
    private int? Find(int list, int recordSize, int lastGlyphOffset, int glyph)
    {
        for (int low = 0, high = Word(list) - 1; low <= high; )
        {
            var middle = (low + high) / 2;
            var record = list + 2 + middle * recordSize;
            if (glyph < Word(record))
                high = middle - 1;
            else if (glyph > Word(record + lastGlyphOffset))
                low = middle + 1;
            else
                return record;
        }
        return null;
    }

    private int Word(int offset) => BinaryPrimitives.ReadUInt16BigEndian(_table.AsSpan(offset));
}
