namespace Engine.Animation;

/// <summary>A condition with its parameter resolved to an index of one animator's values.</summary>
internal readonly record struct CompiledCondition(int Index, AnimatorParameterType Type, AnimatorConditionMode Mode, float Threshold);
