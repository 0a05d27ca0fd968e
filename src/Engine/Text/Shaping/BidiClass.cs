namespace Orbfall.Engine.Text.Shaping;

/// <summary>The bidirectional character classes the line reorderer distinguishes.</summary>
internal enum BidiClass : byte
{
    L,   // strong left-to-right: Latin, Cyrillic, Thai, CJK...
    R,   // strong right-to-left: Hebrew
    AL,  // strong right-to-left: Arabic letters
    EN,  // European digits
    ES,  // plus and minus
    ET,  // number terminators: %, #, currency
    AN,  // Arabic-Indic digits
    CS,  // separators inside numbers: , . : /
    NSM, // combining marks
    WS,  // white space
    ON,  // other neutrals
}
