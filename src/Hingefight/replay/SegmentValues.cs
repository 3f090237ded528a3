/// <summary>One value per fighter segment, in <see cref="SegmentTable"/> order, stored in place.</summary>
[System.Runtime.CompilerServices.InlineArray(SegmentTable.COUNT)]
internal struct SegmentValues<T>
{
    private T _first;
}
