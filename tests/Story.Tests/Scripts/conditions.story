=== Start
(if: $Later is 1)[{{one}}](elif: $later is 'one')[{{word}}](else:)[{{unset}}]
[[{{number}}|Number]]
[[{{word}}|Word]]

=== Number
(later: 1)
[[{{back}}|Start]]

=== Word
(later: "one")
[[{{back}}|Start]]

*** plan
text: unset
log: condition has error"Later==1": The value for variable Later was not set!
log: condition has error"later=='one'": The value for variable later was not set!
choose: number
choose: back
text: one
variables: later=1
choose: word
choose: back
text: word
variables: later=1, later=one
log: condition has error"Later==1": Comparison operator can only be applied to
