namespace Tarvik;

/// <summary>How a type is carried in a record stream.</summary>
enum RecordKind
{
    PRIMITIVE,
    STRING,
    ENUM,
    RECORD,
    LIST,
    DICTIONARY,
    KEY_VALUE_PAIR,
    COMPARER,
    PRIMITIVE_ARRAY,
    STRING_ARRAY,
    RECORD_ARRAY,

    // Carried only by a formatter whose selector has a surrogate for the type.
    SURROGATE,
}
