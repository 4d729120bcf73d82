namespace Engine.Physics.Shapes;

/// <summary>A collider shape that can stand in the crowd's columns (<see cref="CrowdGrid"/>) instead of the search tree.</summary>
internal interface IGridShape
{
    /// <summary>Its place in the columns' shape list; below zero while it is not there.</summary>
    int GridSlot { get; set; }
}
