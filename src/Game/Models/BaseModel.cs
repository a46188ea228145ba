/*
 * Gives models a common type, with a LoadData that does nothing until overridden.
 */
namespace Game.Models;

public interface IModel;

public abstract class BaseModel : IModel
{
    public virtual void LoadData()
    {
    }
}
