using System.Reflection;

namespace Tarvik;

/// <summary>One member of a record as the stream names it, with the shape of its declared type.</summary>
readonly record struct RecordMember(string Name, RecordShape Shape, FieldInfo? Field);
