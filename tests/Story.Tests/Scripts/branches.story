=== Start
(if: $visits is 0)[{{top_level_first}}](else:)[{{never}}]
(set: $visits = 0) (met: false)
[[{{hall}}|Hall]]

=== Hall
(visits: +1)
(if: $met is false)[(met: true) (money: +50) {{hello}} (if: $met is false)[{{never}}](else:)[{{_nested}}]]
(elif: $visits = 2)[{{again}} [[{{secret}}|Broken]]]
(else:)[(banned: true) {{enough}}]
[[{{out}}|Yard]]

=== Yard
[[{{hall}}|Hall]]

=== Broken
(if: $unknown > 1)[{{never}}](else:)[{{fallback}}]

*** plan
text: top_level_first
choose: hall
text: hello_nested
choices: out
variables: met=True, money=50, visits=1
choose: out
choose: hall
text: again
choices: secret, out
variables: met=True, money=50, visits=2
choose: secret
text: fallback
log: Error: condition has error"unknown > 1": The value for variable unknown was not set!
