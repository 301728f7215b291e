namespace Stillhunt.Engine.Storage;

/// <summary>
/// The type a stored value was written as. The numbers are written into settings.db, so they never change.
/// </summary>
internal enum StoredValueKind
{
    Int = 0,
    Float = 1,
    String = 2,
}
