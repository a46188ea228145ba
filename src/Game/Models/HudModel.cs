/*
 * A model without state, registered in the game scope like the others.
 */
namespace Game.Models;

public sealed class HudModel : BaseModel;
