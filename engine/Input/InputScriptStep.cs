using System.Numerics;

namespace Engine.Input;

/// <summary>One parsed line of a scripted input file: what happens at which frame.</summary>
public sealed record InputScriptStep(
    int Frame,
    int LineNumber,
    InputScriptAction Action,
    Key Key = Key.None,
    Vector2 Vector = default,
    float Amount = 0,
    int Count = 1,
    string Target = "",
    string Other = "");
