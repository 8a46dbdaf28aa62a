namespace Engine;

/// <summary>A component told when a body enters or leaves a trigger of its object, or its body a trigger.</summary>
public interface ITriggerListener
{
    void OnTriggerEnter(Collider other);
    void OnTriggerExit(Collider other);
}
