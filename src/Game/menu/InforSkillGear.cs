using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>Marks a gear-skill description object; it carries nothing.</summary>
public sealed class InforSkillGear : Component;
